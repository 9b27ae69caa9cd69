using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Text;
using SkiaSharp;

namespace Lumo.Toolkit.Tests;

public class TextTests
{
    [Fact]
    public void Markup_colours_and_sizes_runs_and_leaves_unknown_brackets_alone()
    {
        using var h = Fixture.Harness();
        var text = h.Root.AddChild(new TextNode { FontSize = 30, Color = SKColors.Black });
        text.Text = "Got [color=#ff0000]3/7[/color] [size=60]big[/size] [x]";
        var runs = text.Layout.FontRuns.Where(r => r.Length > 0).ToList();
        Assert.Contains(runs, r => r.Style.TextColor == new SKColor(0xff, 0, 0) && r.ToString().Contains("3/7"));
        Assert.Contains(runs, r => r.Style.FontSize == 60 && r.ToString().Contains("big"));
        Assert.Equal("Got 3/7 big [x]", TextMarkup.Strip(text.Text));
        Assert.All(runs.Where(r => !r.ToString().Contains("3/7")), r => Assert.Equal(SKColors.Black, r.Style.TextColor));
    }

    [Theory]
    [InlineData("Edit", 1, 1f)]
    [InlineData("Modifier le fond", 1, 0.72f)]
    [InlineData("Touche une catégorie et choisis tes éléments", 2, 0.72f)]
    [InlineData("Поделитьсяподелиться", 1, 0f)]
    public void A_shrinking_label_scales_down_to_its_floor_then_wraps_and_stays_inside(string text, int lines, float minScale)
    {
        using var h = Fixture.Harness();
        var label = h.Root.AddChild(new TextNode { FontSize = 40, AutoSize = TextAutoSize.Shrink, Align = TextAlign.Center });
        label.SetSize(300, 110);
        label.Text = text;
        Assert.Equal(lines, label.Layout.Lines.Count);
        var scale = Math.Min(1, Math.Min(300 / label.TextWidth, 110 / label.TextHeight));
        Assert.True(scale >= minScale - 0.01f, $"drawn at {scale}");
        Assert.True(label.TextHeight * scale <= 110.5f && Math.Min(label.TextWidth, label.Layout.MaxWidth ?? label.TextWidth) * scale <= 300.5f);
    }

    [Fact]
    public void Arabic_joins_right_to_left_inside_a_latin_line()
    {
        using var h = Fixture.Harness();
        var text = new TextNode { Text = "Hello مرحبا world" };
        var runs = text.Layout.FontRuns;
        var arabic = runs.Single(r => r.ToString().Contains("مرحبا"));
        Assert.Equal(Topten.RichTextKit.TextDirection.RTL, arabic.Direction);
        Assert.Equal("Noto Sans Arabic", arabic.Typeface.FamilyName);
        var hello = runs.First(r => r.ToString().Contains("Hello"));
        var world = runs.Last(r => r.ToString().Contains("world"));
        Assert.True(hello.XCoord < arabic.XCoord && arabic.XCoord < world.XCoord, "the Arabic word sits between the Latin ones");

        // Joined letters take their connected forms: the shaped word differs from its letters shaped alone.
        var isolated = new TextNode { Text = "م" }.Layout.FontRuns.Single(r => r.Length > 0).Glyphs[0];
        var glyphs = arabic.Glyphs.ToArray();
        Assert.DoesNotContain(isolated, glyphs);
        // Right to left: the first letter (meem) is drawn right of the last (alif).
        var xs = arabic.RelativeCodePointXCoords.ToArray();
        Assert.True(xs[0] > xs[^1], $"first letter at {xs[0]}, last at {xs[^1]}");
    }

    [Theory]
    [InlineData("zh", "你好，世界！欢迎")]
    [InlineData("ja", "こんにちは、カタカナ漢字")]
    [InlineData("ko", "안녕하세요 한국어")]
    [InlineData("ru", "Привет, мир! Ёжик")]
    [InlineData("vi", "Tiếng Việt có dấu: ằ ỡ ự")]
    [InlineData("symbols", "★ ☆ ✓ ⬆")]
    public void Every_script_renders_with_no_missing_glyph_boxes(string language, string sample)
    {
        using var h = Fixture.Harness();
        var text = new TextNode { Text = sample, FontSize = 40 };
        foreach (var run in text.Layout.FontRuns)
        {
            var glyphs = run.Glyphs.ToArray();
            Assert.True(glyphs.All(g => g != 0), $"{language}: a missing glyph in \"{run}\" ({run.Typeface.FamilyName})");
            Assert.Contains(run.Typeface, FontLibrary.Chain);
        }
        Assert.True(text.TextWidth > 40);
    }

    [Fact]
    public void Auto_size_follows_the_text_and_wrapping_breaks_at_the_width()
    {
        using var h = Fixture.Harness();
        var label = new TextNode { AutoSize = TextAutoSize.Both, FontSize = 40, Text = "Save" };
        Assert.Equal(MathF.Ceiling(label.TextWidth), label.Width);
        Assert.True(label.Height > 40);
        var wide = label.Width;
        label.Text = "Save the picture";
        Assert.True(label.Width > wide);

        var para = new TextNode { AutoSize = TextAutoSize.Height, Width = 200, FontSize = 30, Text = "A long line of words that must wrap over several lines" };
        Assert.True(para.Layout.Lines.Count >= 3);
        Assert.True(para.TextWidth <= 200);
        Assert.Equal(MathF.Ceiling(para.TextHeight), para.Height);
    }
}
