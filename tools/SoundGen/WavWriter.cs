/*
 * Sums the tones into a buffer of doubles first, because the gain depends on the loudest sample of
 * the whole mix, then writes the header and scaled samples.
 */
using System.Text;

namespace Lumo.Tools.SoundGen;

/// <summary>Writes 16-bit mono PCM WAV files, normalised to a fixed peak so nothing clips.</summary>
public static class WavWriter
{
    public const int Rate = 44100;
    public const double Peak = 0.85;

    public static void Write(string path, IReadOnlyList<Tone> tones, double seconds)
    {
        var count = (int)(seconds * Rate);
        var samples = new double[count];
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)Rate;
            foreach (var tone in tones) samples[i] += tone.Sample(t);
        }
        var max = samples.Max(Math.Abs);
        // An all-silent mix gets gain 0, which avoids dividing by zero.
        var gain = max > 0 ? Peak / max : 0;
        using var stream = File.Create(path);
        using var w = new BinaryWriter(stream, Encoding.ASCII);
        // The RIFF size counts everything after its own field: 36 header bytes plus two per
        // sample.
        w.Write("RIFF"u8); w.Write(36 + count * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(Rate); w.Write(Rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(count * 2);
        for (var i = 0; i < count; i++)
        {
            // Fades the last 5 ms, about 220 samples, down to exactly 0 so the file doesn't end in
            // a click.
            var fade = Math.Min(1, (count - 1 - i) / (0.005 * Rate));
            w.Write((short)Math.Round(samples[i] * gain * fade * short.MaxValue));
        }
    }
}
