using System.Globalization;
using System.Text;

namespace Lumo;

/// <summary>
/// A file of seeds, one a line, read line by line and never more than a line at a time: UTF-8, each
/// line at most <see cref="MaxLine"/> bytes, blank lines skipped, the ends of a line trimmed.
/// </summary>
public static class SeedList
{
    /// <summary>Far above any real seed; a longer line is a file that is not a seed list.</summary>
    public const int MaxLine = 256;
    public const int MaxSeeds = 1_000_000;

    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The seeds in <paramref name="stream"/>; null and why, naming the line, when it is not a seed list.</summary>
    public static List<string>? Read(Stream stream, out string? error)
    {
        var seeds = new List<string>();
        var line = new byte[MaxLine + 1];
        var length = 0;
        var number = 1;
        var buffer = new byte[64 * 1024];
        error = null;
        for (int n; error is null && (n = stream.Read(buffer)) > 0;)
        {
            foreach (var b in buffer.AsSpan(0, n))
            {
                if (b == '\n')
                {
                    error = Take(line.AsSpan(0, length), number++, seeds);
                    length = 0;
                    if (error is not null) break;
                }
                else if (length == line.Length)
                {
                    error = string.Create(CultureInfo.InvariantCulture, $"line {number} is longer than {MaxLine} bytes");
                    break;
                }
                else line[length++] = b;
            }
        }
        error ??= Take(line.AsSpan(0, length), number, seeds);
        return error is null ? seeds : null;
    }

    private static string? Take(ReadOnlySpan<byte> line, int number, List<string> seeds)
    {
        if (number == 1 && line.StartsWith(Encoding.UTF8.Preamble)) line = line[Encoding.UTF8.Preamble.Length..];
        if (line.EndsWith("\r"u8)) line = line[..^1];
        if (line.Length > MaxLine) return string.Create(CultureInfo.InvariantCulture, $"line {number} is longer than {MaxLine} bytes");
        string seed;
        try
        {
            seed = Strict.GetString(line).Trim();
        }
        catch (DecoderFallbackException e)
        {
            return string.Create(CultureInfo.InvariantCulture, $"line {number}, byte {e.Index + 1}: not UTF-8 text");
        }
        if (seed.Length == 0) return null;
        if (seeds.Count == MaxSeeds) return string.Create(CultureInfo.InvariantCulture, $"line {number}: more than {MaxSeeds} seeds");
        seeds.Add(seed);
        return null;
    }
}
