/*
 * Checks a WAV file held in memory by walking its chunks, and keeps the numbers from which the
 * playing time is worked out. TryRead starts after the 12-byte RIFF header, takes the format from
 * the "fmt " chunk, skips chunks it does not use and succeeds at the first data chunk that follows
 * a format. On failure info stays at its default value and error holds the reason.
 */
using System.Buffers.Binary;
using System.Text;

namespace Lumo.Engine.Audio;

/// <summary>The format of a RIFF WAVE file, read from its header, so a broken file is refused before it reaches the device.</summary>
public readonly record struct WavInfo(int Channels, int SampleRate, int BitsPerSample, int DataLength)
{
    /// <summary>Playing time of the data chunk at this format.</summary>
    public TimeSpan Duration => TimeSpan.FromSeconds((double)DataLength / (SampleRate * Channels * Math.Max(1, BitsPerSample / 8)));

    /// <summary>Reads the header of <paramref name="wav"/>; on failure <paramref name="error"/> says what is wrong.</summary>
    public static bool TryRead(ReadOnlySpan<byte> wav, out WavInfo info, out string error)
    {
        info = default;
        if (wav.Length < 12 || !Tag(wav, 0, "RIFF") || !Tag(wav, 8, "WAVE"))
        {
            error = "not a RIFF WAVE file";
            return false;
        }
        // Zero channels means no format chunk has been accepted yet, since an accepted one has 1
        // or 2.
        int channels = 0, rate = 0, bits = 0;
        for (var at = 12; at + 8 <= wav.Length;)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(wav[(at + 4)..]);
            var body = at + 8;
            // Only a data chunk may claim more bytes than the file holds; its length is cut down
            // below. The sum is done in long because body + size can overflow an int.
            if (size < 0 || (long)body + size > wav.Length && !Tag(wav, at, "data"))
            {
                error = $"chunk at byte {at} runs past the end of the file";
                return false;
            }
            if (Tag(wav, at, "fmt ") && size >= 16)
            {
                var format = BinaryPrimitives.ReadUInt16LittleEndian(wav[body..]);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(wav[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(wav[(body + 4)..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(wav[(body + 14)..]);
                if (format != 1 || channels is < 1 or > 2 || rate <= 0 || bits is not (8 or 16))
                {
                    error = $"unsupported format (code {format}, {channels} channels, {rate} Hz, {bits} bits); 8 or 16 bit PCM, mono or stereo is needed";
                    return false;
                }
            }
            else if (Tag(wav, at, "data"))
            {
                if (channels == 0)
                {
                    error = "the data chunk comes before the format chunk";
                    return false;
                }
                // A data size of 1000 with 600 bytes left gives a DataLength of 600, so Duration
                // counts only bytes that are present.
                info = new WavInfo(channels, rate, bits, Math.Min(size, wav.Length - body));
                error = "";
                return true;
            }
            if ((long)body + size + (size & 1) > int.MaxValue) break;
            // Chunks are padded to an even length: a 5-byte chunk at 36 has its body at 44 and the
            // next chunk at 50.
            at = body + size + (size & 1);
        }
        error = channels == 0 ? "no format chunk" : "no data chunk";
        return false;
    }

    private static bool Tag(ReadOnlySpan<byte> wav, int at, string tag) =>
        at + 4 <= wav.Length && Encoding.ASCII.GetString(wav.Slice(at, 4)) == tag;
}
