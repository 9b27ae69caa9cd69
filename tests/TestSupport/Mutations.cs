using System.Globalization;
using System.Text;

namespace Lumo.TestSupport;

/// <summary>
/// Byte-level mutations of valid samples with a fixed seed, for readers that must never let an
/// unexpected exception escape: flipped, inserted, deleted and repeated bytes, cuts, splices of
/// two samples, and tokens known to trouble readers. How many inputs each reader gets is its CI
/// budget unless LUMO_FUZZ_ITERATIONS asks for more (see docs/fuzzing.md).
/// </summary>
public static class Mutations
{
    public const string IterationsVariable = "LUMO_FUZZ_ITERATIONS";
    public const string SeedVariable = "LUMO_FUZZ_SEED";

    private static readonly byte[][] Tokens =
    [
        "\\uD800"u8.ToArray(), "\\uDC00"u8.ToArray(), [0xFF], [0xC0, 0x80], [0xED, 0xA0, 0x80], [0],
        "1e39"u8.ToArray(), "1e400"u8.ToArray(), "-0"u8.ToArray(), "99999999999"u8.ToArray(), "NaN"u8.ToArray(),
        "{"u8.ToArray(), "}"u8.ToArray(), "["u8.ToArray(), "]"u8.ToArray(), "\""u8.ToArray(), ","u8.ToArray(), ":"u8.ToArray(),
        "null"u8.ToArray(), "\t"u8.ToArray(), "\n"u8.ToArray(), "="u8.ToArray(), "<g>"u8.ToArray(), "</"u8.ToArray(), "<!DOCTYPE"u8.ToArray(),
    ];

    /// <summary>The number of inputs to try: <paramref name="ciBudget"/>, or the value of LUMO_FUZZ_ITERATIONS when set.</summary>
    public static int Iterations(int ciBudget) =>
        int.TryParse(Environment.GetEnvironmentVariable(IterationsVariable), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : ciBudget;

    /// <summary>The seed: <paramref name="fixedSeed"/>, or the value of LUMO_FUZZ_SEED when set.</summary>
    public static int Seed(int fixedSeed) =>
        int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : fixedSeed;

    /// <summary><paramref name="count"/> mutated copies of the samples, each with 1 to 8 edits.</summary>
    public static IEnumerable<byte[]> Of(IReadOnlyList<byte[]> samples, int seed, int count)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var bytes = new List<byte>(samples[random.Next(samples.Count)]);
            var edits = random.Next(1, 9);
            for (var e = 0; e < edits; e++) Edit(random, bytes, samples);
            yield return bytes.ToArray();
        }
    }

    /// <summary>The same, as UTF-8 text (bytes that are not UTF-8 become U+FFFD, as a reader of text sees them).</summary>
    public static IEnumerable<string> OfText(IReadOnlyList<string> samples, int seed, int count) =>
        Of(samples.Select(s => Encoding.UTF8.GetBytes(s)).ToList(), seed, count).Select(b => Encoding.UTF8.GetString(b));

    private static void Edit(Random random, List<byte> bytes, IReadOnlyList<byte[]> samples)
    {
        var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
        switch (random.Next(8))
        {
            case 0 when bytes.Count > 0:
                bytes[at] ^= (byte)(1 << random.Next(8));
                break;
            case 1:
                bytes.Insert(at, (byte)random.Next(256));
                break;
            case 2 when bytes.Count > 0:
                bytes.RemoveRange(at, Math.Min(bytes.Count - at, random.Next(1, 64)));
                break;
            case 3 when bytes.Count > 0:
                var length = Math.Min(bytes.Count - at, random.Next(1, 256));
                var copy = bytes.GetRange(at, length);
                for (var r = random.Next(1, 20); r > 0; r--) bytes.InsertRange(at, copy);
                break;
            case 4:
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            case 5:
                var other = samples[random.Next(samples.Count)];
                var from = random.Next(other.Length + 1);
                bytes.InsertRange(at, other.Skip(from).Take(random.Next(1, 512)));
                break;
            default:
                bytes.InsertRange(at, Tokens[random.Next(Tokens.Length)]);
                break;
        }
    }
}
