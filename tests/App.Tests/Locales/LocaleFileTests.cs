/*
 * Checks the form of the locale files: the set of files, encoding, line syntax, keys,
 * placeholders, large titles and leftover Chinese. The syntax test works on the raw decoded text,
 * because LocaleEntry.Read silently skips or shortens the very lines it has to report. Most later
 * tests use the parsed entries or the key-to-text dictionary, and translations are measured
 * against the source file. Tests that gather a list of problems name the code and line of each
 * one.
 */
using System.Globalization;
using Xunit;

namespace Lumo.App.Tests.Locales;

public class LocaleFileTests
{
    /// <summary>
    /// Ends the key of a text set as a large title. It is three chars long, which the slices below
    /// take off to get the plain key.
    /// </summary>
    private const string LargeMarker = "[大]";

    [Fact]
    public void The_folder_holds_one_file_per_language_and_nothing_else()
    {
        // File names are compared with the codes as they are, so a locale file has no extension.
        // Both sides are sorted because neither the directory nor the language list promises this
        // order.
        var present = Directory.GetFiles(ShippedLocales.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(ShippedLocales.Codes.Order(StringComparer.Ordinal), present);
    }

    [Theory]
    [MemberData(nameof(ShippedLocales.AllCodes), MemberType = typeof(ShippedLocales))]
    public void File_is_utf8_without_byte_order_mark(string code)
    {
        var bytes = ShippedLocales.Bytes(code);
        // Decoding would not remove the mark: it would stay as U+FEFF at the start of the first
        // line, and a "#" there would no longer be the first character.
        Assert.False(bytes is [0xEF, 0xBB, 0xBF, ..], $"{code} starts with a byte order mark");
        // Strict decoding throws on malformed bytes.
        Assert.NotEmpty(ShippedLocales.Text(code));
    }

    [Theory]
    [MemberData(nameof(ShippedLocales.AllCodes), MemberType = typeof(ShippedLocales))]
    public void Every_line_is_blank_a_comment_or_one_key_and_its_text(string code)
    {
        var problems = new List<string>();
        // Splitting at LF alone leaves a carriage return in its line, where the next check can see
        // it.
        var lines = ShippedLocales.Text(code).Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var where = $"{code}:{i + 1}";
            if (line.Contains('\r'))
                problems.Add($"{where}: carriage return (the files use LF line ends)");
            // Only a truly empty line is blank; one made of spaces goes on and is reported for
            // having no "=".
            if (line.Length == 0)
                continue;
            if (line.StartsWith('#'))
            {
                // A comment with "=" would silently become a key.
                if (line.Contains('='))
                    problems.Add($"{where}: comment contains '='");
                continue;
            }
            var pieces = line.Split('=');
            if (pieces.Length != 2)
            {
                problems.Add(pieces.Length < 2
                    ? $"{where}: no '=' (the line would be skipped)"
                    : $"{where}: more than one '=' (the text after the second one is lost)");
                continue;
            }
            var (key, text) = (pieces[0], pieces[1]);
            if (key.Length == 0 || key != key.Trim())
                problems.Add($"{where}: key is empty or has surrounding blanks");
            // The empty case comes first, so a text of blanks gets one message and not the one
            // about surrounding blanks too.
            if (text.Trim().Length == 0)
                problems.Add($"{where}: empty text for '{key}'");
            else if (text != text.Trim())
                problems.Add($"{where}: text of '{key}' has surrounding blanks, which would show on screen");
            // The marker belongs to keys only; in a text it means the key was copied over as it
            // stands.
            if (text.Contains(LargeMarker))
                problems.Add($"{where}: text of '{key}' shows the {LargeMarker} marker");
        }
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(ShippedLocales.AllCodes), MemberType = typeof(ShippedLocales))]
    public void Keys_are_unique(string code)
    {
        // Keys arrive trimmed, so two that differ only in outer blanks count as a repeat.
        // ShippedLocales.Texts would keep just the last of them.
        var repeated = ShippedLocales.Entries(code)
            .GroupBy(e => e.Key, StringComparer.Ordinal)
            .Where(g => g.Count() > 1)
            .Select(g => $"{g.Key} (lines {string.Join(", ", g.Select(e => e.Line))})");
        Assert.Empty(repeated);
    }

    [Theory]
    [MemberData(nameof(ShippedLocales.TranslationCodes), MemberType = typeof(ShippedLocales))]
    public void Translation_has_exactly_the_keys_of_the_source_file(string code)
    {
        var source = ShippedLocales.Entries(ShippedLocales.SourceCode).Select(e => e.Key).ToHashSet(StringComparer.Ordinal);
        var translated = ShippedLocales.Entries(code).Select(e => e.Key).ToHashSet(StringComparer.Ordinal);

        // The sets are compared in both directions, so each message tells whether a key is missing
        // or left over.
        Assert.Empty(source.Except(translated).Select(k => "missing: " + k));
        Assert.Empty(translated.Except(source).Select(k => "not in the source file: " + k));
    }

    [Theory]
    [MemberData(nameof(ShippedLocales.TranslationCodes), MemberType = typeof(ShippedLocales))]
    public void Translation_lists_its_keys_and_sections_in_the_order_of_the_source_file(string code)
    {
        // Aligned files let a translator compare any two line by line.
        static IEnumerable<string> Outline(string c) =>
            ShippedLocales.Text(c).Split('\n').Where(l => l.Length > 0).Select(l => l.StartsWith('#') ? l : l.Split('=')[0]);

        // Comment lines count in full and must therefore read the same in every file; blank lines
        // are ignored.
        Assert.Equal(Outline(ShippedLocales.SourceCode), Outline(code));
    }

    [Theory]
    [MemberData(nameof(ShippedLocales.AllCodes), MemberType = typeof(ShippedLocales))]
    public void Every_text_keeps_the_placeholders_of_its_key_and_formats(string code)
    {
        var problems = new List<string>();
        foreach (var entry in ShippedLocales.Entries(code))
        {
            var wanted = Placeholders.Of(entry.Key);
            var found = Placeholders.Of(entry.Text);
            // Both lists are distinct and ascending, so a translation may reorder or repeat
            // placeholders but not add or lose one.
            if (!wanted.SequenceEqual(found))
            {
                problems.Add($"{code}:{entry.Line} '{entry.Key}' wants {{{string.Join("},{", wanted)}}}, has {{{string.Join("},{", found)}}}");
                continue;
            }
            // One argument for each number up to the highest: a key with {0} and {1} gets "#0" and
            // "#1", and one without placeholders gets none.
            var arguments = Enumerable.Range(0, wanted.Length == 0 ? 0 : wanted.Max() + 1).Select(i => (object)("#" + i)).ToArray();
            try
            {
                var shown = string.Format(CultureInfo.InvariantCulture, entry.Text, arguments);
                // Catches what the comparison above lets through: "{{0}}" counts as placeholder 0,
                // but Format prints it as "{0}" and "#0" never appears.
                if (arguments.Any(a => !shown.Contains((string)a)))
                    problems.Add($"{code}:{entry.Line} '{entry.Key}' drops an argument");
            }
            catch (FormatException)
            {
                problems.Add($"{code}:{entry.Line} '{entry.Key}' has stray braces");
            }
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void Source_file_shows_a_large_title_as_its_plain_text_or_else_as_the_key_without_its_marker()
    {
        // A plain text may read better than its key (作品集 for 档案); its title follows it.
        var texts = ShippedLocales.Texts(ShippedLocales.SourceCode);
        var large = texts.Where(t => t.Key.EndsWith(LargeMarker, StringComparison.Ordinal)).ToList();

        Assert.NotEmpty(large);
        // For "保存[大]" the expected text is that of "保存" if the file has this key, else "保存"
        // itself.
        Assert.All(large, t => Assert.Equal(texts.GetValueOrDefault(t.Key[..^LargeMarker.Length], t.Key[..^LargeMarker.Length]), t.Value));
    }

    [Theory]
    [MemberData(nameof(ShippedLocales.TranslationCodes), MemberType = typeof(ShippedLocales))]
    public void Large_title_reads_as_the_title_of_its_plain_text(string code)
    {
        // Where both forms exist, the large one is the same words, only set as a title.
        var texts = ShippedLocales.Texts(code);
        var pairs = texts.Keys
            .Where(k => k.EndsWith(LargeMarker, StringComparison.Ordinal) && texts.ContainsKey(k[..^LargeMarker.Length]))
            .ToList();

        // Assert.All passes on an empty list, so at least one pair has to exist.
        Assert.NotEmpty(pairs);
        // Only the case may differ, as in "Save" and "SAVE". ToUpperInvariant leaves "ß" as it is,
        // so a title that writes "SS" for it does not match.
        Assert.All(pairs, k => Assert.Equal(
            texts[k[..^LargeMarker.Length]].ToUpperInvariant(),
            texts[k].ToUpperInvariant()));
    }

    /// <summary>
    /// The codes are listed by hand, so a new language written without Chinese characters has to be
    /// added here to be checked.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    [InlineData("fr")]
    [InlineData("es")]
    [InlineData("ar")]
    [InlineData("ko")]
    [InlineData("pt")]
    [InlineData("de")]
    [InlineData("id")]
    [InlineData("vi")]
    public void Languages_without_Chinese_characters_have_no_untranslated_text(string code)
    {
        var untranslated = ShippedLocales.Entries(code)
            .Where(e => e.Text.Any(c => c is >= '\u4E00' and <= '\u9FFF' or >= '\u3400' and <= '\u4DBF'))
            .Select(e => $"{code}:{e.Line} {e.Key}={e.Text}");
        Assert.Empty(untranslated);
    }
}
