/*
 * Compares each language's shipped texts with its glossary file, a Markdown document named after
 * the language code. Glossary.Read turns the file into table rows and a list of forbidden forms.
 * One test looks up the keys of each row in the locale texts and wants the row's term in them, the
 * other runs each forbidden form over all texts with Glossary.Uses. Both collect their findings
 * first, so one run reports every problem of a language.
 */
using System.Text.RegularExpressions;
using Xunit;

namespace Lumo.App.Tests.Locales;

/// <summary>
/// The glossaries in docs/glossary hold, per language, the one term of each concept with the keys
/// that must use it, and the forms of address the language never uses; the shipped texts follow them.
/// </summary>
public class GlossaryTests
{
    private static string Folder => Path.Combine(ShippedLocales.RepoRoot, "docs", "glossary");

    [Theory]
    [MemberData(nameof(ShippedLocales.AllCodes), MemberType = typeof(ShippedLocales))]
    public void Every_listed_key_uses_the_term_of_its_concept(string code)
    {
        var texts = ShippedLocales.Texts(code);
        var rows = Glossary.Read(Path.Combine(Folder, code + ".md")).Rows;
        // If no table row were recognised, the loop below would have nothing to check and the test
        // would pass.
        Assert.NotEmpty(rows);
        var problems = new List<string>();
        foreach (var row in rows)
            foreach (var key in row.Keys)
            {
                if (!texts.TryGetValue(key, out var text)) problems.Add($"{row.Concept}: no key {key}");
                else if (!text.Contains(row.MustContain, StringComparison.OrdinalIgnoreCase)) problems.Add($"{row.Concept}: {key}={text} lacks \"{row.MustContain}\"");
            }
        Assert.True(problems.Count == 0, $"{code}:\n" + string.Join('\n', problems));
    }

    [Theory]
    [MemberData(nameof(ShippedLocales.AllCodes), MemberType = typeof(ShippedLocales))]
    public void No_text_uses_a_form_of_address_the_language_avoids(string code)
    {
        var never = Glossary.Read(Path.Combine(Folder, code + ".md")).Never;
        var problems = ShippedLocales.Entries(code)
            .SelectMany(e => never.Where(w => Glossary.Uses(e.Text, w)).Select(w => $"{code}:{e.Line} \"{w}\" in {e.Text}"))
            .ToList();
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    /// <summary>
    /// The hyphen in "Retrouvez-vous" is no word character, so "vous" still stands alone there. "您"
    /// has no letter of the listed alphabets and is found inside the unbroken "您获得".
    /// </summary>
    [Theory]
    [InlineData("Vous gagnez", "vous", true)]
    [InlineData("Retrouvez-vous", "vous", true)]
    [InlineData("Découvrir", "vous", false)]
    [InlineData("Ihr Avatar", "Ihr", true)]
    [InlineData("您获得", "您", true)]
    [InlineData("저장했어요", "습니다", false)]
    public void A_word_counts_only_as_a_whole_word_in_alphabets(string text, string word, bool uses) =>
        Assert.Equal(uses, Glossary.Uses(text, word));

    private sealed record Row(string Concept, string MustContain, IReadOnlyList<string> Keys);

    private sealed record Glossary(IReadOnlyList<Row> Rows, IReadOnlyList<string> Never)
    {
        public static Glossary Read(string path)
        {
            var lines = File.ReadAllLines(path);
            // Several such lines add up, and "(none)" states an empty list. Forms are separated by
            // a comma and a space.
            var never = lines.Where(l => l.StartsWith("Never write: ", StringComparison.Ordinal))
                .SelectMany(l => l["Never write: ".Length..].Split(", ", StringSplitOptions.RemoveEmptyEntries))
                .Where(w => w != "(none)").ToList();
            // The outer bars are trimmed so that a row gives exactly four cells; the header, the
            // separator and rows of another width are left out. The second cell is not used, the
            // third is the required term and the fourth the keys, so a key containing ", " would
            // be split.
            var rows = lines.Where(l => l.StartsWith("| ", StringComparison.Ordinal))
                .Select(l => l.Trim('|').Split('|').Select(c => c.Trim()).ToArray())
                .Where(c => c.Length == 4 && c[0] != "Concept" && !c[0].StartsWith("---", StringComparison.Ordinal))
                .Select(c => new Row(c[0], c[2], c[3].Split(", ")))
                .ToList();
            return new Glossary(rows, never);
        }

        /// <summary>Alphabetic words match whole and case-insensitively; CJK and Hangul have no word gaps, so any occurrence counts.</summary>
        public static bool Uses(string text, string word) =>
            Regex.IsMatch(word, @"\p{IsBasicLatin}|\p{IsLatin-1Supplement}|\p{IsCyrillic}")
                ? Regex.IsMatch(text, $@"(?<!\w){Regex.Escape(word)}(?!\w)", RegexOptions.IgnoreCase)
                : text.Contains(word, StringComparison.Ordinal);
    }
}
