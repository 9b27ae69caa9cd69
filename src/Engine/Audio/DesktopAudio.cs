using Lumo.Engine.Diagnostics;
using Lumo.Engine.Resources;
using Microsoft.Xna.Framework.Audio;

namespace Lumo.Engine.Audio;

/// <summary>
/// Sound through MonoGame's <see cref="SoundEffect"/> (OpenAL). The device is tried on first
/// use; when there is none the failure is logged once and everything stays silent for the run,
/// while clips still load so callers see no difference. An open device mixes silence on a thread
/// that wakes the process about a hundred times a second, so it is paused once the last sound has
/// been over for a while (<see cref="QuietPause"/> unless told), and resumed by the next one. Main thread only (the
/// pause comes from a timer, under a lock).
/// </summary>
/// <param name="resources">Where the clips are read from.</param>
/// <param name="pauseAfter">Silence after the last sound before the device pauses; <see cref="QuietPause"/> when null.</param>
public sealed class DesktopAudio(IResources resources, TimeSpan? pauseAfter = null) : IAudio
{
    /// <summary>Silence after the last sound before the device pauses, by default.</summary>
    public static readonly TimeSpan QuietPause = TimeSpan.FromSeconds(3);

    private readonly long _pauseAfterMs = (long)(pauseAfter ?? QuietPause).TotalMilliseconds;

    private readonly ClipCache _clips = new(resources);
    private readonly Lock _lock = new();
    private bool? _hasDevice;
    private AlcDevicePause? _switch;
    private Timer? _pauseTimer;
    private long _silentFrom;

    /// <summary>Whether the device is paused now; false while a sound may still play and when there is no device.</summary>
    public bool Paused { get; private set; }

    /// <inheritdoc/>
    public bool HasDevice => _hasDevice ??= ProbeDevice();

    /// <inheritdoc/>
    public AudioClip? Load(string path) => _clips.Load(path, CreateSound);

    /// <inheritdoc/>
    public void PlayOneShot(AudioClip clip, float volume = 1f)
    {
        if (!HasDevice || clip.Sound is not SoundEffect sound) return;
        lock (_lock)
        {
            if (Paused) _switch?.Resume();
            Paused = false;
            try
            {
                sound.Play(Volume.Clamp(volume), 0f, 0f);
            }
            catch (InstancePlayLimitException)
            {
                // Too many sounds at once: dropping this one is what a player expects.
            }
            var ends = Environment.TickCount64 + (long)clip.Duration.TotalMilliseconds;
            _silentFrom = Math.Max(_silentFrom, ends);
            _switch ??= AlcDevicePause.Find();
            if (_switch is null) return;
            _pauseTimer ??= new Timer(_ => PauseIfSilent());
            _pauseTimer.Change(_silentFrom - Environment.TickCount64 + _pauseAfterMs, Timeout.Infinite);
        }
    }

    private void PauseIfSilent()
    {
        lock (_lock)
        {
            var left = _silentFrom + _pauseAfterMs - Environment.TickCount64;
            if (left > 0)
            {
                _pauseTimer?.Change(left, Timeout.Infinite);
                return;
            }
            if (Paused || _switch is null) return;
            _switch.Pause();
            Paused = true;
        }
    }

    private object? CreateSound(string path, byte[] wav)
    {
        if (!HasDevice) return null;
        try
        {
            using var stream = new MemoryStream(wav, writable: false);
            return SoundEffect.FromStream(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"sound {path} could not be loaded: {e.Message}");
            return null;
        }
    }

    /// <summary>Makes a one-sample sound, which is what first touches OpenAL.</summary>
    private static bool ProbeDevice()
    {
        try
        {
            using var probe = new SoundEffect(new byte[2], 22050, AudioChannels.Mono);
            return true;
        }
        catch (Exception e) when (e is NoAudioHardwareException or TypeInitializationException or DllNotFoundException or InvalidOperationException)
        {
            Log.Warning($"no audio device, sounds are off for this run: {e.GetBaseException().Message}");
            return false;
        }
    }
}
