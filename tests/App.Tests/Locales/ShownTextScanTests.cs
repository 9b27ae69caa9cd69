using System.Text.RegularExpressions;
using Xunit;

namespace Lumo.App.Tests.Locales;

/// <summary>
/// Every Chinese text written into the app's code or its UI packages is either a locale key
/// or one of the known texts that never reach the screen, so nothing shows up untranslated.
/// </summary>
public partial class ShownTextScanTests
{
    private static readonly string[] BinaryExtensions = [".png", ".jpg", ".jpeg", ".wav", ".ogg", ".ttf", ".otf", ".webp"];

    // A double-quoted literal on one line, with backslash escapes (C#, JSON and XML attributes alike).
    [GeneratedRegex(@"""((?:[^""\\\r\n]|\\.)*)""")]
    private static partial Regex QuotedText();

    [GeneratedRegex(@"[\u3400-\u4DBF\u4E00-\u9FFF]")]
    private static partial Regex ChineseCharacter();

    [Fact]
    public void Chinese_texts_in_code_and_ui_packages_are_locale_keys()
    {
        var keys = ShippedLocales.Entries(ShippedLocales.SourceCode).Select(e => e.Key).ToHashSet(StringComparer.Ordinal);
        var unknown = SourceFiles()
            .SelectMany(ChineseTexts)
            .Where(t => !keys.Contains(t.Text) && !NonKeyTexts.All.Contains(t.Text))
            .Select(t => $"{t.Where}: \"{t.Text}\"")
            .ToList();
        Assert.Empty(unknown);
    }

    [Theory]
    [InlineData("SetTitle(\"保存[大]\");", "保存[大]")]
    [InlineData("Log.Error(\"没查到：\" + key);", "没查到：")]
    [InlineData("{ \"text\": \"领取 x{0}\", \"name\": \"_LookAdsBtn\" }", "领取 x{0}")]
    [InlineData("<text value=\"分享给...\" name=\"_ShareBtn\"/>", "分享给...")]
    [InlineData("var s = \"a \\\"quoted\\\" 文本\";", "a \\\"quoted\\\" 文本")]
    public void Scanner_finds_the_chinese_literal(string line, string expected)
    {
        Assert.Equal([expected], ChineseTexts(("sample", line)).Select(t => t.Text));
    }

    [Fact]
    public void Scanner_ignores_texts_without_chinese_characters()
    {
        Assert.Empty(ChineseTexts(("sample", "Find(\"_SaveBtn\"); Log(\"ok\");")));
    }

    private static IEnumerable<(string Where, string Text)> SourceFiles()
    {
        var app = ShippedLocales.AppFolder;
        var code = Directory.EnumerateFiles(app, "*.cs", SearchOption.AllDirectories)
            .Where(p => !IsBuildOutput(Path.GetRelativePath(app, p)));
        var ui = Path.Combine(app, "resources", "UI");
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

    private static bool IsBuildOutput(string relative) =>
        relative.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj");

    private static IEnumerable<(string Where, string Text)> ChineseTexts((string Where, string Line) source) =>
        QuotedText().Matches(source.Line)
            .Select(m => m.Groups[1].Value)
            .Where(t => ChineseCharacter().IsMatch(t))
            .Select(t => (source.Where, t));
}
