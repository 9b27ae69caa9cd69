/*
 * Searches the app's C# files and UI packages for quoted Chinese texts and fails on those that are
 * not accounted for. SourceFiles yields the lines with their place, ChineseTexts takes the
 * literals out of each line, and Problem judges each one against the source file's keys and
 * NonKeyTexts. The remaining tests feed fixed samples to the last two steps, so a scanner that
 * finds nothing cannot go unnoticed.
 */
using System.Text.RegularExpressions;
using Xunit;

namespace Lumo.App.Tests.Locales;

/// <summary>
/// Every Chinese text written into the app's code or its UI packages is either a locale key
/// or one of the known texts that never reach the screen, so nothing shows up untranslated.
/// </summary>
public partial class ShownTextScanTests
{
    /// <summary>
    /// Extensions are compared in lower case, so entries here must be lower case and start with the
    /// dot.
    /// </summary>
    private static readonly string[] BinaryExtensions = [".png", ".jpg", ".jpeg", ".wav", ".ogg", ".ttf", ".otf", ".webp"];

    // A double-quoted literal on one line, with backslash escapes (C#, JSON and XML attributes alike);
    // a leading "$" marks a C# interpolated string.
    [GeneratedRegex(@"(\$?)""((?:[^""\\\r\n]|\\.)*)""")]
    private static partial Regex QuotedText();

    /// <summary>
    /// Matches a single-braced hole including its format, such as "{amount}" or "{x:0.0}", and
    /// passes over escaped braces like "{{0}}".
    /// </summary>
    [GeneratedRegex(@"(?<!\{)\{[^{}]+\}(?!\})")]
    private static partial Regex InterpolationHole();

    [GeneratedRegex(@"[\u3400-\u4DBF\u4E00-\u9FFF]")]
    private static partial Regex ChineseCharacter();

    [Fact]
    public void Chinese_texts_in_code_and_ui_packages_are_locale_keys()
    {
        var keys = ShippedLocales.Entries(ShippedLocales.SourceCode).Select(e => e.Key).ToHashSet(StringComparer.Ordinal);
        // Problem returns null for an accepted text, and OfType drops those nulls.
        var problems = SourceFiles()
            .SelectMany(ChineseTexts)
            .Select(t => Problem(t.Text, t.Interpolated, keys) is { } problem ? $"{t.Where}: {problem}" : null)
            .OfType<string>()
            .ToList();
        Assert.Empty(problems);
    }

    [Theory]
    [InlineData("保存[大]", false, null)]
    [InlineData("没查到：", false, null)]
    [InlineData("表数据错误: Row={0} Column={1} Name={2} Want={3} Get={4}", true, null)]
    [InlineData("获得{0}金币", true, "\"获得{0}金币\" is a locale key filled in place; look it up, then format it")]
    [InlineData("保存草稿", false, "\"保存草稿\" is neither a locale key nor a known text that stays off screen")]
    public void A_text_passes_when_it_is_a_key_used_as_is_or_a_known_off_screen_text(string text, bool interpolated, string? expected)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal) { "保存[大]", "获得{0}金币" };
        Assert.Equal(expected, Problem(text, interpolated, keys));
    }

    private static string? Problem(string text, bool interpolated, IReadOnlySet<string> keys)
    {
        // This comes before the key checks, so a known off-screen text passes even when it is
        // interpolated, as log messages are.
        if (NonKeyTexts.All.Contains(text))
            return null;
        if (!keys.Contains(text))
            return $"\"{text}\" is neither a locale key nor a known text that stays off screen";
        // Lookup takes the key verbatim, so a key with its holes already filled can never be found.
        return interpolated ? $"\"{text}\" is a locale key filled in place; look it up, then format it" : null;
    }

    /// <summary>
    /// Literals stay as written in the source: the escaped quotes keep their backslashes, so a text
    /// with escapes is compared in that form.
    /// </summary>
    [Theory]
    [InlineData("SetTitle(\"保存[大]\");", "保存[大]")]
    [InlineData("Log.Error(\"没查到：\" + key);", "没查到：")]
    [InlineData("{ \"text\": \"领取 x{0}\", \"name\": \"_LookAdsBtn\" }", "领取 x{0}")]
    [InlineData("<text value=\"分享给...\" name=\"_ShareBtn\"/>", "分享给...")]
    [InlineData("var s = \"a \\\"quoted\\\" 文本\";", "a \\\"quoted\\\" 文本")]
    [InlineData("Log.Error($\"表数据错误: Row={row} Column={column.Position + 1}\");", "表数据错误: Row={0} Column={1}")]
    [InlineData("Show($\"{{0}}获得{amount}金币\");", "{{0}}获得{0}金币")]
    public void Scanner_finds_the_chinese_literal(string line, string expected)
    {
        Assert.Equal([expected], ChineseTexts(("sample", line)).Select(t => t.Text));
    }

    [Fact]
    public void Scanner_ignores_texts_without_chinese_characters()
    {
        Assert.Empty(ChineseTexts(("sample", "Find(\"_SaveBtn\"); Log(\"ok\");")));
    }

    /// <summary>
    /// Works line by line, so a literal has to begin and end on one line to be found. Quoted
    /// Chinese in a code comment is found too.
    /// </summary>
    private static IEnumerable<(string Where, string Text)> SourceFiles()
    {
        var app = ShippedLocales.AppFolder;
        var code = Directory.EnumerateFiles(app, "*.cs", SearchOption.AllDirectories)
            .Where(p => !IsBuildOutput(Path.GetRelativePath(app, p)));
        var ui = Path.Combine(app, "resources", "UI");
        // Without a UI folder only the code is scanned. Files not known to be binary are read as
        // text, so a new binary format must be added to BinaryExtensions.
        var packages = Directory.Exists(ui)
            ? Directory.EnumerateFiles(ui, "*", SearchOption.AllDirectories)
                .Where(p => !BinaryExtensions.Contains(Path.GetExtension(p).ToLowerInvariant()))
            : [];
        foreach (var path in code.Concat(packages))
        {
            var relative = Path.GetRelativePath(ShippedLocales.RepoRoot, path);
            var lines = File.ReadAllLines(path);
            for (var i = 0; i < lines.Length; i++)
                yield return ($"{relative}:{i + 1}", lines[i]);
        }
    }

    /// <summary>
    /// Takes the path relative to the app folder, so a checkout that itself lies below a folder
    /// named "bin" is still scanned.
    /// </summary>
    private static bool IsBuildOutput(string relative) =>
        relative.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj");

    /// <summary>Quoted Chinese texts of a line; an interpolated one reads with its holes numbered {0}, {1}, ...</summary>
    private static IEnumerable<(string Where, string Text, bool Interpolated)> ChineseTexts((string Where, string Line) source) =>
        QuotedText().Matches(source.Line)
            .Where(m => ChineseCharacter().IsMatch(m.Groups[2].Value))
            .Select(m => m.Groups[1].Length == 0
                ? (source.Where, m.Groups[2].Value, false)
                : (source.Where, NumberHoles(m.Groups[2].Value), true));

    /// <summary>
    /// Numbers holes by position, not by expression: "{a}/{a}" becomes "{0}/{1}". This gives the
    /// form in which keys and known texts are listed.
    /// </summary>
    private static string NumberHoles(string interpolated)
    {
        var next = 0;
        return InterpolationHole().Replace(interpolated, _ => "{" + next++ + "}");
    }
}
