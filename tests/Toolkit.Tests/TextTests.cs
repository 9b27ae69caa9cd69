/*
 * Checks text layout and drawing: markup, shrinking and wrapping, bounds, font fallback, and
 * stroke weight. Many tests read the laid-out runs of a TextNode directly, which needs no drawn
 * frame. Those about ink render a frame, scan its pixels and divide by the root's ContentScale to
 * get back to layout units. Sizes are compared with small tolerances, since advance widths, side
 * bearings and pixel edges don't agree exactly.
 */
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
        // Empty runs are dropped, as they draw nothing and could carry a style that the checks
        // below would trip over.
        var runs = text.Layout.FontRuns.Where(r => r.Length > 0).ToList();
        Assert.Contains(runs, r => r.Style.TextColor == new SKColor(0xff, 0, 0) && r.ToString().Contains("3/7"));
        Assert.Contains(runs, r => r.Style.FontSize == 60 && r.ToString().Contains("big"));
        // Known tags vanish, while "[x]" stays because it isn't a tag the markup knows.
        Assert.Equal("Got 3/7 big [x]", TextMarkup.Strip(text.Text));
        Assert.All(runs.Where(r => !r.ToString().Contains("3/7")), r => Assert.Equal(SKColors.Black, r.Style.TextColor));
    }

    [Theory]
    [InlineData("en", "Tap [size=60]here[/size] [color=#ff0000]now[/color]")]
    [InlineData("ru", "Нажми [size=60]здесь[/size] [color=#ff0000]сейчас[/color]")]
    [InlineData("vi", "Chạm [size=60]vào đây[/size] [color=#ff0000]ngay[/color]")]
    public void A_sized_run_keeps_its_proportion_to_the_plain_text_in_every_face(string language, string markup)
    {
        using var h = Fixture.Harness();
        var text = new TextNode { FontSize = 30, Color = SKColors.Black, Text = markup };
        // Blank runs are dropped too, so the first one left is the plain word before the size tag.
        var runs = text.Layout.FontRuns.Where(r => r.Length > 0 && r.ToString().Trim().Length > 0).ToList();
        var plain = runs.First().Style.FontSize;
        // Single also demands that the sized word stays within one run in each language.
        var sized = runs.Single(r => r.ToString().Contains(language switch { "ru" => "здесь", "vi" => "đây", _ => "here" })).Style.FontSize;
        // Compares 60 / 30 = 2 as a ratio, not the sizes themselves, so a fallback face that is
        // laid out at an adjusted size still passes if both runs are adjusted alike.
        Assert.Equal(2, sized / plain, 3);
        // A face drawn heavier by a stroke strokes a coloured run in its own colour.
        Assert.All(runs, r => Assert.True(r.Style.HaloWidth == 0 || r.Style.HaloColor == r.Style.TextColor, $"{language}: \"{r}\" is stroked in {r.Style.HaloColor}"));
    }

    /// <summary>
    /// A minScale of 0 switches the floor check off: that row is one long word without a space to
    /// wrap at, so it has to shrink as far as one line needs.
    /// </summary>
    [Theory]
    [InlineData("Edit", 1, 1f)]
    [InlineData("Modifier le fond", 1, 0.72f)]
    [InlineData("Touche une catégorie et choisis tes éléments", 2, 0.72f)]
    [InlineData("Поделитьсяподелиться", 1, 0f)]
    [InlineData("先にエディターを閉じてください", 2, 0.72f)]
    [InlineData("Размеры сохранены в /home/user/Pictures", 3, 0.72f)]
    public void A_shrinking_label_scales_down_to_its_floor_then_wraps_and_stays_inside(string text, int lines, float minScale)
    {
        using var h = Fixture.Harness();
        var label = h.Root.AddChild(new TextNode { FontSize = 40, AutoSize = TextAutoSize.Shrink, Align = TextAlign.Center });
        label.SetSize(300, 110);
        label.Text = text;
        Assert.Equal(lines, label.Layout.Lines.Count);
        // Works out the drawing scale from the box: a text 400 wide and 50 tall would give min(1,
        // 300/400, 110/50) = 0.75. Text that already fits stays at 1.
        var scale = Math.Min(1, Math.Min(300 / label.TextWidth, 110 / label.TextHeight));
        Assert.True(scale >= minScale - 0.01f, $"drawn at {scale}");
        // Takes the lesser of the text's width and the layout's width limit, and allows half a
        // unit for rounding.
        Assert.True(label.TextHeight * scale <= 110.5f && Math.Min(label.TextWidth, label.Layout.MaxWidth ?? label.TextWidth) * scale <= 300.5f);
    }

    [Theory]
    [InlineData("Edit", TextAlign.Left, false)]
    [InlineData("Edit", TextAlign.Center, false)]
    [InlineData("Edit", TextAlign.Right, false)]
    [InlineData("Modifier le fond", TextAlign.Center, false)]
    [InlineData("Touche une catégorie et choisis tes éléments", TextAlign.Center, false)]
    [InlineData("Touche une catégorie et choisis tes éléments", TextAlign.Right, true)]
    [InlineData("مرحبا بالعالم", TextAlign.Center, false)]
    [InlineData("Après l'enregistrement, tu peux ajouter un filtre, exporter l'image vers l'album ou la partager.", TextAlign.Center, true)]
    public void Text_bounds_hold_the_drawn_ink(string text, TextAlign align, bool wrap)
    {
        using var h = Fixture.Harness();
        // White behind black text lets the red channel alone tell ink from background in the scan
        // below.
        h.Root.Background = SKColors.White;
        var label = h.Root.AddChild(new TextNode { FontSize = 40, Color = SKColors.Black, AutoSize = TextAutoSize.Shrink, Align = align, Wrap = wrap, VerticalAlign = VerticalAlign.Middle });
        label.SetPosition(60, 100);
        label.SetSize(300, 110);
        label.Text = text;
        // The bounds are relative to the label, so the ink's edges are brought to the same origin
        // by subtracting label.X.
        var bounds = label.TextBounds;
        using var frame = h.Render();
        var px = frame.ReadRgba();
        var scale = h.Root.ContentScale;
        // Start values that the first dark pixel replaces. If nothing is drawn they remain, and
        // the later check that the ink comes close to the bounds fails.
        float left = float.MaxValue, right = float.MinValue;
        for (var y = 0; y < frame.Height; y++)
            for (var x = 0; x < frame.Width; x++)
                if (px[(y * frame.Width + x) * 4] < 128)
                {
                    // A pixel covers x to x + 1, so its near side counts for the left edge and its
                    // far side for the right.
                    left = Math.Min(left, x / scale - label.X);
                    right = Math.Max(right, (x + 1) / scale - label.X);
                }
        // The bounds follow the advance widths, so side bearings leave a little room either side.
        Assert.True(left >= bounds.Left - 2 && right <= bounds.Right + 2, $"ink {left:0}..{right:0} outside {bounds}");
        // Keeps the bounds tight as well: without this, bounds far wider than the ink would pass.
        Assert.True(left - bounds.Left < 8 && bounds.Right - right < 8, $"ink {left:0}..{right:0} well inside {bounds}");
    }

    [Fact]
    public void A_wrapped_label_too_tall_for_its_box_is_laid_out_wider_and_drawn_smaller_to_fill_its_width()
    {
        using var h = Fixture.Harness();
        var label = h.Root.AddChild(new TextNode { FontSize = 32, AutoSize = TextAutoSize.Shrink, Wrap = true });
        label.SetSize(450, 120);
        label.Text = "После сохранения можно добавить фильтр, сохранить картинку в галерею или поделиться ею.";
        // These are the bounds as drawn, after the scale. At 0.8, for example, lines up to 450 /
        // 0.8 = 562.5 units wide still fit the box, and longer lines mean fewer of them.
        var bounds = label.TextBounds;
        Assert.True(bounds.Height <= 120.5f, $"{bounds.Height:0} tall in 120");
        Assert.True(label.DrawScale >= 0.8f, $"drawn at {label.DrawScale:0.00}");
        // Shrinking without a wider layout would leave a gap at the side; the lines must fill more
        // than 0.85 x 450 = 382.5 units.
        Assert.True(bounds.Width > 0.85f * 450 && bounds.Right <= 450.5f, $"the lines take {bounds.Left:0}..{bounds.Right:0} of 450");
    }

    [Fact]
    public void Arabic_joins_right_to_left_inside_a_latin_line()
    {
        using var h = Fixture.Harness();
        var text = new TextNode { Text = "Hello مرحبا world" };
        var runs = text.Layout.FontRuns;
        // Single requires the whole Arabic word to be in one run, since letters are shaped
        // together only within a run.
        var arabic = runs.Single(r => r.ToString().Contains("مرحبا"));
        Assert.Equal(Topten.RichTextKit.TextDirection.RTL, arabic.Direction);
        Assert.Equal("Noto Sans Arabic", arabic.Typeface.FamilyName);
        var hello = runs.First(r => r.ToString().Contains("Hello"));
        var world = runs.Last(r => r.ToString().Contains("world"));
        Assert.True(hello.XCoord < arabic.XCoord && arabic.XCoord < world.XCoord, "the Arabic word sits between the Latin ones");

        // Joined letters take their connected forms: the shaped word differs from its letters shaped alone.
        var isolated = new TextNode { Text = "م" }.Layout.FontRuns.Single(r => r.Length > 0).Glyphs[0];
        var glyphs = arabic.Glyphs.ToArray();
        // The letter on its own gives its isolated glyph, which must be absent once the letter
        // joins its neighbour.
        Assert.DoesNotContain(isolated, glyphs);
        // Right to left: the first letter (meem) is drawn right of the last (alif).
        var xs = arabic.RelativeCodePointXCoords.ToArray();
        // The coordinates follow the order of the characters in the string, so index 0 is the
        // first letter read.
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
            // Glyph 0 is the font's missing-glyph box, by the OpenType convention.
            Assert.True(glyphs.All(g => g != 0), $"{language}: a missing glyph in \"{run}\" ({run.Typeface.FamilyName})");
            // A typeface outside the chain would mean that another font had stepped in, and the
            // result could then differ between machines.
            Assert.Contains(run.Typeface, FontLibrary.Chain);
        }
        Assert.True(text.TextWidth > 40);
    }

    [Fact]
    public void Auto_size_follows_the_text_and_wrapping_breaks_at_the_width()
    {
        using var h = Fixture.Harness();
        var label = new TextNode { AutoSize = TextAutoSize.Both, FontSize = 40, Text = "Save" };
        // The width is the text's own width rounded up to a whole unit, and it is worked out again
        // when the text changes.
        Assert.Equal(MathF.Ceiling(label.TextWidth), label.Width);
        Assert.True(label.Height > 40);
        var wide = label.Width;
        label.Text = "Save the picture";
        Assert.True(label.Width > wide);

        // Here the given width of 200 limits the lines, and only the height is taken from the
        // text.
        var para = new TextNode { AutoSize = TextAutoSize.Height, Width = 200, FontSize = 30, Text = "A long line of words that must wrap over several lines" };
        Assert.True(para.Layout.Lines.Count >= 3);
        Assert.True(para.TextWidth <= 200);
        Assert.Equal(MathF.Ceiling(para.TextHeight), para.Height);
    }
}

/// <summary>
/// Compares stroke weights as they appear on screen, by measuring drawn pixels. A ratio between two
/// samples of the same size cancels the font size and the window scale.
/// </summary>
public class TextWeightTests
{
    /// <summary>
    /// Large enough for a stem to span many pixels, so that a difference of 5 % stands out from the
    /// blur at its edges.
    /// </summary>
    private const float Size = 160;

    [Theory]
    [InlineData("vi", "Hiền")]
    [InlineData("ru", "Нил")]
    public void The_rounded_fallback_is_drawn_as_heavy_as_the_UI_font(string language, string sample)
    {
        // The samples all begin with a letter shaped like H, so the scan crosses the same kind of
        // upright stem in each face.
        var latin = StemAndOutline("Hill", SKColors.Transparent);
        var rounded = StemAndOutline(sample, SKColors.Transparent);
        Assert.InRange(rounded.Stem / latin.Stem, 0.95, 1.05);

        // An outline under the emboldened face keeps the face's weight and shows as wide as asked.
        var outlined = StemAndOutline(sample, SKColors.Red);
        var dosisOutlined = StemAndOutline("Hill", SKColors.Red);
        // The outline must not eat into the fill or thicken it: the black part stays within 5 % of
        // the plain stem.
        Assert.True(Math.Abs(outlined.Stem / rounded.Stem - 1) < 0.05, $"{language}: outlined stem {outlined.Stem:0.0} px, plain {rounded.Stem:0.0} px");
        Assert.True(Math.Abs(outlined.Outline / dosisOutlined.Outline - 1) < 0.1, $"{language}: outline {outlined.Outline:0.0} px, Dosis's {dosisOutlined.Outline:0.0} px");
    }

    /// <summary>
    /// The first stem of <paramref name="text"/>'s first letter, black on white, measured across at a
    /// third of the cap height: the fill's width and the outline's (both sides), in pixels of coverage.
    /// </summary>
    private static (double Stem, double Outline) StemAndOutline(string text, SKColor outline)
    {
        using var h = Fixture.Harness();
        h.Root.Background = SKColors.White;
        // A transparent outline colour also sets the width to 0, so the plain measurement has no
        // stroke at all.
        var label = h.Root.AddChild(new TextNode { FontSize = Size, Color = SKColors.Black, OutlineColor = outline, OutlineWidth = outline.Alpha > 0 ? 12 : 0 });
        label.SetPosition(40, 40);
        label.Text = text;
        using var frame = h.Render();
        var px = frame.ReadRgba();
        var run = label.Layout.FontRuns.First(r => r.Length > 0);
        // Uses the run's own typeface and size, which may differ from Size for a fallback face, so
        // the cap height is that of the letter drawn.
        using var font = new SKFont(run.Typeface, run.Style.FontSize);
        var scale = h.Root.ContentScale;
        // The label's top, plus the baseline, less a third of the cap height, in pixels. That row
        // lies below the crossbar of an H, so the stem stands alone there.
        var y = (int)((40 + label.Layout.Lines[0].BaseLine - font.Metrics.CapHeight / 3) * scale);
        // Red keeps the red channel: its loss is the black fill, the green channel's loss is fill and outline.
        double stem = 0, ink = 0;
        for (var x = 0; x < frame.Width; x++)
        {
            var i = (y * frame.Width + x) * 4;
            // A black pixel gives 1 and 1, a pure red one 0 and 1, a white one 0 and 0. Partly
            // covered edge pixels add their fraction, so widths come out finer than a whole pixel.
            double fill = (255 - px[i]) / 255.0, any = (255 - px[i + 1]) / 255.0;
            // Ends at the first nearly white pixel after some ink, leaving out the second stem;
            // the test on ink keeps the empty margin from stopping the scan at once.
            if (any < 0.02 && ink > 0) break;
            ink += any;
            stem += fill;
        }
        // What is ink but not fill is the outline on both sides together.
        return (stem, ink - stem);
    }
}
