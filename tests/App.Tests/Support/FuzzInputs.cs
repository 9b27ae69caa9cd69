/*
 * Produces a repeatable stream of awkward texts for testing parsers. Generate yields a few fixed
 * extremes first and then mixes random bytes, random atoms and mutated samples, all drawn from one
 * seeded Random, so a failing seed can be run again.
 */
using System.Text;

namespace Lumo.App.Tests.Support;

/// <summary>Hostile texts for readers that must never throw: random bytes, long lines, runs of separators, NULs and mutations of valid samples.</summary>
internal static class FuzzInputs
{
    /// <summary>
    /// Pieces that matter to table and quote parsing, along with a lone surrogate, which is not
    /// valid UTF-16.
    /// </summary>
    private static readonly string[] Atoms = ["\t", "\"", "\"\"", "=", "\n", "\r", "\r\n", "\0", " ", "-", "1", "1.5", "abc", "\uFFFD", "\uD800", "表", "{0}"];

    /// <summary>
    /// Seven fixed texts come before the count random ones. At least one sample is needed once
    /// count reaches 3, because index 2 is the first to mutate one.
    /// </summary>
    public static IEnumerable<string> Generate(int seed, int count, params string[] samples)
    {
        var random = new Random(seed);
        yield return "";
        yield return new string('\t', 10_000);
        yield return new string('"', 10_000);
        yield return new string('\0', 1_000);
        yield return new string('=', 1_000);
        yield return new string('x', 200_000);
        yield return string.Join("\n", Enumerable.Repeat(new string('\t', 50), 100));
        for (var i = 0; i < count; i++)
        {
            // Half of the texts are mutations: a count of 8 gives 2 of bytes, 2 of atoms and 4
            // mutated samples.
            yield return (i % 4) switch
            {
                0 => RandomBytes(random),
                1 => RandomAtoms(random),
                _ => Mutate(random, samples[random.Next(samples.Length)]),
            };
        }
    }

    private static string RandomBytes(Random random)
    {
        var bytes = new byte[random.Next(0, 600)];
        random.NextBytes(bytes);
        // UTF-8 decoding turns invalid bytes into U+FFFD, while Latin-1 keeps each byte as one
        // character.
        return random.Next(2) == 0 ? Encoding.UTF8.GetString(bytes) : Encoding.Latin1.GetString(bytes);
    }

    private static string RandomAtoms(Random random)
    {
        var text = new StringBuilder();
        var atoms = random.Next(0, 300);
        for (var i = 0; i < atoms; i++) text.Append(Atoms[random.Next(Atoms.Length)]);
        return text.ToString();
    }

    private static string Mutate(Random random, string sample)
    {
        var text = new StringBuilder(sample);
        var edits = random.Next(1, 12);
        for (var i = 0; i < edits; i++)
        {
            // The position may be the very end, where there is nothing to remove or overwrite;
            // cases 1 and 2 then fall to the default and insert a run instead.
            var at = random.Next(text.Length + 1);
            switch (random.Next(4))
            {
                case 0:
                    text.Insert(at, Atoms[random.Next(Atoms.Length)]);
                    break;
                case 1 when at < text.Length:
                    text.Remove(at, Math.Min(random.Next(1, 8), text.Length - at));
                    break;
                case 2 when at < text.Length:
                    text[at] = (char)random.Next(0, 0x3000);
                    break;
                default:
                    text.Insert(at, new string(text.Length > 0 ? text[random.Next(text.Length)] : '\t', random.Next(1, 2_000)));
                    break;
            }
        }
        return text.ToString();
    }
}
