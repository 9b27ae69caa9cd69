/*
 * Lays texts out with the fonts in the repository and checks typefaces, line heights, Korean
 * wrapping and Arabic weight. The constructor loads the fonts first, because xUnit builds a new
 * instance for each test case. The first two tests go through MixedWords, which maps each code
 * point to the typeface of its layout run, then cuts the code points into words with ScriptGroup
 * and IsMark. The other tests ask TextNode and FontLibrary directly.
 */
using System.Globalization;
using System.Text;
using Lumo.TestSupport.Ui;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Text;
using SkiaSharp;
using Xunit;

namespace Lumo.App.Tests.Locales;

/// <summary>Every shipped text laid out in the font chain the app draws with.</summary>
public class FontChainTests
{
    public FontChainTests() => FontLibrary.LoadFolder(RepoPaths.Fonts);

    [Theory]
    [MemberData(nameof(ShippedLocales.AllCodes), MemberType = typeof(ShippedLocales))]
    public void No_word_takes_its_letters_from_two_fonts(string code)
    {
        var problems = new List<string>();
        foreach (var entry in ShippedLocales.Entries(code))
            foreach (var word in MixedWords(entry.Text))
                problems.Add($"{code}:{entry.Line} \"{word}\" in {entry.Text}");
        // The message lists at most 20 words, while the check itself counts them all.
        Assert.True(problems.Count == 0, string.Join('\n', problems.Take(20)));
    }

    [Theory]
    [InlineData("Tiếng Việt có dấu: ằ ỡ ự")]
    [InlineData("Привет, мир! Ёжик")]
    [InlineData("Mixed: Save مرحبا now")]
    [InlineData("안녕하세요 한국어")]
    public void A_word_of_any_script_stays_in_one_font(string text) => Assert.Empty(MixedWords(text));

    [Fact]
    public void The_check_sees_a_word_split_between_fonts()
    {
        // Dosis has "Vi" and "t" but not "ệ": without the choice of family the word would mix.
        var dosis = new TextNode { Text = "x", Font = "Dosis" }.Layout.FontRuns[0].Typeface;
        Assert.NotEqual(dosis, FontLibrary.ForCodePoint('ệ', FontLibrary.DefaultWeight));
        Assert.Equal("Comfortaa", FontLibrary.FamilyFor(FontLibrary.DefaultFont, "Việt"));
        // Without "ệ" the default family stays, and the Chinese and Arabic letters in the text do
        // not change that choice.
        Assert.Equal(FontLibrary.DefaultFont, FontLibrary.FamilyFor(FontLibrary.DefaultFont, "Viet 你好 مرحبا"));
    }

    [Fact]
    public void Arabic_and_chinese_lines_are_as_tall_as_latin_ones()
    {
        var latin = new TextNode { Text = "Save", FontSize = 40 }.TextHeight;
        foreach (var text in new[] { "حفظ الصورة", "保存头像", "Привет", "저장하기" })
        {
            var height = new TextNode { Text = text, FontSize = 40 }.TextHeight;
            // The Latin height sets the scale: were it 50, heights from 40 to 55 would pass, both
            // ends included.
            Assert.InRange(height, latin * 0.8f, latin * 1.1f);
        }
    }

    [Fact]
    public void Korean_wraps_at_spaces_only()
    {
        const string text = "오늘의 선물을 받으려면 내일 다시 오세요 감사합니다";
        var node = new TextNode { Text = text, FontSize = 40, Wrap = true };
        node.SetSize(260, 100);
        var codePoints = node.Layout.CodePoints.ToArray();
        // Line starts and lengths index code points, so each line is cut from that array; Plain
        // drops the U+2060 word joiners, which would keep words from matching the source.
        var lines = node.Layout.Lines.Select(l => Plain(string.Concat(codePoints[l.Start..(l.Start + l.Length)].Select(char.ConvertFromUtf32)))).ToList();
        Assert.True(lines.Count > 1, "the text wraps");
        var words = text.Split(' ').ToHashSet();
        // A break inside a word would leave a piece such as "선물", which is not in the set because
        // the source has "선물을".
        Assert.All(lines.SelectMany(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)), w => Assert.Contains(w, words));
    }

    [Fact]
    public void The_UI_weight_takes_arabic_bold_and_a_lighter_weight_the_regular()
    {
        Assert.Equal(SKFontStyleWeight.Bold, (SKFontStyleWeight)FontLibrary.ForCodePoint('م', FontLibrary.DefaultWeight)!.FontWeight);
        Assert.Equal(SKFontStyleWeight.Normal, (SKFontStyleWeight)FontLibrary.ForCodePoint('م', 400)!.FontWeight);
    }

    private static string Plain(string laidOut) => laidOut.Replace("\u2060", "", StringComparison.Ordinal);

    /// <summary>
    /// Words (runs of letters and marks of one script group) whose letters were drawn from more than
    /// one typeface. Digits, punctuation and a change of script end a word.
    /// </summary>
    private static IEnumerable<string> MixedWords(string text)
    {
        var node = new TextNode { Text = TextMarkup.Strip(text), FontSize = 32 };
        var block = node.Layout;
        var faceAt = new Dictionary<int, SKTypeface>();
        foreach (var run in block.FontRuns)
            for (var i = 0; i < run.Length; i++)
                faceAt[run.Start + i] = run.Typeface;
        var codePoints = block.CodePoints.ToArray();
        var word = new StringBuilder();
        var faces = new HashSet<SKTypeface>();
        string? script = null;
        // The index runs one past the end, where a space takes the place of a code point and
        // flushes the last word.
        for (var i = 0; i <= codePoints.Length; i++)
        {
            var cp = i < codePoints.Length ? codePoints[i] : ' ';
            var group = ScriptGroup(cp);
            // A change of script closes the word and falls through, so the current letter opens
            // the next one: "Saveم" is checked as "Save" and "م". Marks never close a word.
            if (group is null || (script is not null && group != script && !IsMark(cp)))
            {
                if (faces.Count > 1) yield return word.ToString();
                word.Clear();
                faces.Clear();
                script = null;
                if (group is null) continue;
            }
            if (!IsMark(cp)) script ??= group;
            word.Append(char.ConvertFromUtf32(cp));
            // A mark is part of the word's text, but its typeface does not count.
            if (!IsMark(cp) && faceAt.TryGetValue(i, out var face)) faces.Add(face);
        }
    }

    private static bool IsMark(int cp) => CharUnicodeInfo.GetUnicodeCategory(cp) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark;

    private static string? ScriptGroup(int cp)
    {
        // Marks come before the letter test, which is false for them and would end the word.
        if (IsMark(cp)) return "mark";
        if (cp == 0x2060 || !Rune.IsLetter(new Rune(cp))) return null;
        // Whatever no range takes is "cjk", so kana and Chinese characters form one word.
        return cp switch
        {
            < 0x0530 => "european",
            >= 0x1E00 and < 0x2000 => "european",
            >= 0x0600 and < 0x0800 or >= 0xFB50 and < 0xFE00 or >= 0xFE70 and < 0xFF00 => "arabic",
            >= 0xAC00 and < 0xD7B0 or >= 0x1100 and < 0x1200 or >= 0x3130 and < 0x3190 => "hangul",
            _ => "cjk",
        };
    }
}
