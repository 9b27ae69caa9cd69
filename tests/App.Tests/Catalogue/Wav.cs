/*
 * Walks the chunks of a 16-bit WAV held in memory to find its samples, from which the tests read
 * loudness and playing time.
 */
using Xunit;
namespace Lumo.App.Tests.Catalogue;

/// <summary>Reads the few facts the tests check from a 16-bit PCM WAV file.</summary>
internal static class Wav
{
    public static double Peak(byte[] wav)
    {
        var (offset, length) = Data(wav);
        var peak = 0;
        // Widened to int first, because Math.Abs throws on the short -32768; as an int that sample
        // gives a peak of 1.0.
        for (var i = offset; i + 1 < offset + length; i += 2) peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(wav, i)));
        return peak / 32768.0;
    }

    public static double Seconds(byte[] wav)
    {
        var rate = BitConverter.ToInt32(wav, 24);
        var channels = BitConverter.ToInt16(wav, 22);
        // Two bytes per sample: 88200 data bytes in mono at 44100 Hz give 1.0 second.
        return Data(wav).Length / 2.0 / channels / rate;
    }

    private static (int Offset, int Length) Data(byte[] wav)
    {
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        for (var at = 12; at + 8 <= wav.Length;)
        {
            var id = System.Text.Encoding.ASCII.GetString(wav, at, 4);
            var size = BitConverter.ToInt32(wav, at + 4);
            // The declared size is capped at the bytes present, so a cut-off file is not read past
            // its end.
            if (id == "data") return (at + 8, Math.Min(size, wav.Length - at - 8));
            at += 8 + size;
        }
        throw new InvalidDataException("no data chunk");
    }
}
