/*
 * Checks the WAV header reader, clip loading and playback, with clips built in memory by Wav and
 * served from _resources. The DesktopAudio tests have to pass with or without a sound device, so
 * they consult HasDevice. The rules for volume and failed loads are checked on SilentAudio, which
 * records what it was asked to play. The captured log shows whether a failure was reported, and
 * how often.
 */
using System.Buffers.Binary;
using System.Text;
using Lumo.Engine.Audio;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Resources;
using Lumo.TestSupport;
using Xunit;

namespace Lumo.Engine.Tests;

public sealed class AudioTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly MemoryResources _resources = new();

    public AudioTests()
    {
        // 11025 samples at 22050 per second last 0.5 s, a length the duration and pause tests rely
        // on.
        _resources.Add("Sound/click.wav", Wav(channels: 1, rate: 22050, bits: 16, samples: 11025));
        _resources.Add("Sound/chime.wav", Wav(channels: 2, rate: 44100, bits: 8, samples: 44100));
        // The text begins like a WAV file but no readable chunk follows, so loading has to fail.
        _resources.Add("Sound/broken.wav", "RIFF....WAVEjunk");
    }

    public void Dispose() => _log.Dispose();

    [Fact]
    public void The_desktop_player_loads_clips_once_and_plays_them_with_or_without_a_device()
    {
        // Passes on a machine with sound, with the null OpenAL driver and with no driver at all:
        // without a device the player goes silent instead of failing.
        var audio = new DesktopAudio(_resources);

        var click = audio.Load("Sound/click");
        Assert.NotNull(click);
        Assert.Same(click, audio.Load("Sound/click"));
        Assert.Equal(TimeSpan.FromSeconds(0.5), click.Duration);
        audio.PlayOneShot(click, 0.5f);
        audio.PlayOneShot(click, 7f);
        audio.PlayOneShot(audio.Load("Sound/chime")!, float.NaN);

        // Three sounds were played, yet a missing device is warned about only once.
        Assert.Equal(audio.HasDevice ? 0 : 1, _log.Find(LogLevel.Warning, "no audio device").Count);
    }

    [Fact]
    public void The_device_pauses_once_the_last_sound_is_over_and_the_next_sound_resumes_it()
    {
        var audio = new DesktopAudio(_resources, pauseAfter: TimeSpan.FromMilliseconds(100));
        var click = audio.Load("Sound/click")!;
        if (!audio.HasDevice) return; // nothing to pause on a machine without OpenAL

        audio.PlayOneShot(click);
        Assert.False(audio.Paused);
        // The click lasts 0.5 s: it is not cut off by a pause.
        Thread.Sleep(400);
        // 400 ms is well past the 100 ms pause delay but still inside the 0.5 s clip, so the delay
        // must not count from the start of the sound.
        Assert.False(audio.Paused);
        // Polling with a generous limit keeps a slow machine from failing the test.
        Assert.True(SpinWait.SpinUntil(() => audio.Paused, TimeSpan.FromSeconds(10)), "the device never paused");

        audio.PlayOneShot(click);
        Assert.False(audio.Paused);
        Assert.True(SpinWait.SpinUntil(() => audio.Paused, TimeSpan.FromSeconds(10)), "the device did not pause again");
    }

    [Fact]
    public void A_missing_or_broken_clip_gives_null_and_is_logged_once()
    {
        var audio = new SilentAudio(_resources);

        Assert.Null(audio.Load("Sound/none_here"));
        Assert.Null(audio.Load("Sound/broken"));
        Assert.Null(audio.Load("Sound/broken"));

        Assert.Single(_log.Find(LogLevel.Warning, "Sound/none_here"));
        // The broken clip was asked for twice but gives one error, so the second failure must stay
        // quiet.
        Assert.Single(_log.Find(LogLevel.Error, "Sound/broken"));
    }

    /// <summary>
    /// Values outside 0 to 1 go to the nearer end, and NaN, which has no nearer end, becomes
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void One_shot_volume_is_kept_between_silence_and_full(float asked, float used)
    {
        var audio = new SilentAudio(_resources);
        var clip = audio.Load("Sound/click")!;

        audio.PlayOneShot(clip, asked);

        Assert.Equal((clip, used), Assert.Single(audio.Played));
    }

    /// <summary>
    /// Duration is samples over rate, with samples counted per channel: the 44100 Hz stereo case
    /// gives 11025 / 44100 = 0.25 s.
    /// </summary>
    [Theory]
    [InlineData(1, 22050, 16, 22050, 1.0)]
    [InlineData(2, 44100, 16, 11025, 0.25)]
    [InlineData(2, 8000, 8, 4000, 0.5)]
    public void The_wav_header_gives_the_format_and_duration(int channels, int rate, int bits, int samples, double seconds)
    {
        Assert.True(WavInfo.TryRead(Wav(channels, rate, bits, samples), out var info, out var error), error);

        Assert.Equal((channels, rate, bits), (info.Channels, info.SampleRate, info.BitsPerSample));
        Assert.Equal(seconds, info.Duration.TotalSeconds, 6);
    }

    [Theory]
    [InlineData("short", "not a RIFF WAVE file")]
    [InlineData("float", "unsupported format")]
    [InlineData("no data", "no data chunk")]
    public void A_wav_file_that_cannot_be_played_is_refused_with_the_reason(string fault, string reason)
    {
        var wav = Wav(1, 22050, 16, 100);
        // Ten bytes cannot hold the 12-byte RIFF header. Offset 20 is the format tag, where 3
        // means floating point and 1 means PCM. The first 36 bytes are that header plus the
        // 24-byte fmt chunk, so they stop before the data chunk.
        wav = fault switch
        {
            "short" => wav[..10],
            "float" => Patch(wav, 20, 3),
            _ => wav[..36],
        };

        Assert.False(WavInfo.TryRead(wav, out _, out var error));
        Assert.Contains(reason, error);
    }

    private static byte[] Patch(byte[] wav, int at, ushort value)
    {
        var copy = wav.ToArray();
        BinaryPrimitives.WriteUInt16LittleEndian(copy.AsSpan(at), value);
        return copy;
    }

    /// <summary>A PCM WAV file of silence, with an extra chunk before the data as real files often have.</summary>
    private static byte[] Wav(int channels, int rate, int bits, int samples)
    {
        // Bytes for one sample across the channels, e.g. 2 * 16 / 8 = 4 for 16-bit stereo.
        var block = channels * bits / 8;
        var data = samples * block;
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write("RIFF"u8);
        // The RIFF size counts what follows this field: WAVE (4), the fmt chunk (8 + 16), the LIST
        // chunk (8 + 4), the data header (8) and the samples.
        writer.Write(4 + 8 + 16 + 8 + 4 + 8 + data);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((ushort)1);
        writer.Write((ushort)channels);
        writer.Write(rate);
        writer.Write(rate * block);
        writer.Write((ushort)block);
        writer.Write((ushort)bits);
        writer.Write("LIST"u8);
        writer.Write(4);
        writer.Write("INFO"u8);
        writer.Write("data"u8);
        writer.Write(data);
        writer.Write(new byte[data]);
        writer.Flush();
        return stream.ToArray();
    }
}
