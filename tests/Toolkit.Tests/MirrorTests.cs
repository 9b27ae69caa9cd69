using Lumo.Engine.Graphics;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using Lumo.TestSupport.Ui;
using SkiaSharp;

namespace Lumo.Toolkit.Tests;

/// <summary>A mirrored layout moves children to the other side and keeps what each of them draws the right way round.</summary>
public class MirrorTests
{
    private const int RowWidth = 600;

    /// <summary>A row with a square at its left end, a left-aligned label and, inside a picture that turns back, a square at the picture's left.</summary>
    private static (UiHarness H, Component Row, ShapeNode Square, TextNode Label, Component Picture, ShapeNode InPicture) Scene(bool mirrored)
    {
        var h = Fixture.Harness(750, 1624);
        var row = h.Root.AddChild(new Component());
        row.SetPosition(50, 100);
        row.SetSize(RowWidth, 400);
        var square = row.AddChild(new ShapeNode { Color = SKColors.Red });
        square.SetSize(60, 60);
        var label = row.AddChild(new TextNode { Text = "Lumo Avatar", FontSize = 40, Color = SKColors.Black, Align = TextAlign.Left });
        label.SetPosition(0, 100);
        label.SetSize(RowWidth, 60);
        var picture = row.AddChild(new Component());
        picture.SetPosition(100, 200);
        picture.SetSize(300, 150);
        var inPicture = picture.AddChild(new ShapeNode { Color = SKColors.Blue });
        inPicture.SetSize(40, 40);
        row.MirrorX = mirrored;
        picture.MirrorX = mirrored;
        h.Step();
        return (h, row, square, label, picture, inPicture);
    }

    [Fact]
    public void Children_change_sides_and_touches_follow_them()
    {
        var (h, row, square, _, _, _) = Scene(mirrored: true);
        using (h)
        {
            var corner = square.LocalToGlobal(new SKPoint(0, 0));
            var far = square.LocalToGlobal(new SKPoint(60, 60));
            Assert.Equal((50f + RowWidth, 50f + RowWidth - 60), (corner.X, far.X));
            Assert.Same(square, h.Root.Input.HitTest(new SKPoint(50 + RowWidth - 30, 130)));
            Assert.NotSame(square, h.Root.Input.HitTest(new SKPoint(80, 130)));
            Assert.Equal(new SKPoint(10, 20), square.GlobalToLocal(square.LocalToGlobal(new SKPoint(10, 20))));
        }
    }

    [Fact]
    public void Text_keeps_reading_forwards_and_starts_at_the_other_end()
    {
        var (ltr, _, _, ltrLabel, _, _) = Scene(mirrored: false);
        var (rtl, _, _, rtlLabel, _, _) = Scene(mirrored: true);
        using (ltr)
        using (rtl)
        {
            using var forwards = ltr.Render();
            using var mirrored = rtl.Render();
            var text = ltrLabel.TextBounds;
            Assert.True(text.Width > 100 && text.Left < 1, "the label is a line from the row's left end");
            var (ltrFrom, ltrTo) = Inked(forwards, 200, 260);
            var (rtlFrom, rtlTo) = Inked(mirrored, 200, 260);
            // Left-aligned in the row, so it ends at the row's right end once the row is mirrored.
            Assert.InRange(ltrFrom, 50, 54);
            Assert.InRange(rtlTo, 50 + RowWidth - 5, 50 + RowWidth);
            Assert.Equal(ltrTo - ltrFrom, rtlTo - rtlFrom, 1.0);
            // Centred, it stays in place, and its glyphs are the same pixels, not their mirror image.
            ltrLabel.Align = rtlLabel.Align = TextAlign.Center;
            ltr.Step();
            rtl.Step();
            using var centred = ltr.Render();
            using var centredMirrored = rtl.Render();
            var band = SKRectI.Create(50, 200, RowWidth, 60);
            Assert.Equal(Cut(centred, band), Cut(centredMirrored, band));
            Assert.NotEqual(Cut(centred, band), Flipped(Cut(centred, band), band.Width));
        }
    }

    [Fact]
    public void A_picture_inside_a_mirrored_row_turns_back_and_keeps_its_own_layout()
    {
        var (h, _, _, _, picture, inPicture) = Scene(mirrored: true);
        using (h)
        {
            var box = picture.LocalToGlobal(new SKPoint(0, 0));
            var boxFar = picture.LocalToGlobal(new SKPoint(300, 0));
            // The picture's place is mirrored in the row (100..400 of it becomes 200..500), its inside is not.
            Assert.Equal((50f + RowWidth - 400, 50f + RowWidth - 100), (box.X, boxFar.X));
            Assert.Equal(box.X, inPicture.LocalToGlobal(new SKPoint(0, 0)).X);
            using var frame = h.Render();
            var px = frame.ReadRgba();
            var at = ((int)box.X + 20, 320);
            Assert.Equal(new byte[] { 0, 0, 255, 255 }, px.AsSpan(((at.Item2 * frame.Width) + at.Item1) * 4, 4).ToArray());
        }
    }

    /// <summary>The first and last columns with dark pixels in the rows <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    private static (int From, int To) Inked(Texture frame, int top, int bottom)
    {
        var px = frame.ReadRgba();
        var (from, to) = (frame.Width, -1);
        for (var y = top; y < bottom; y++)
            for (var x = 0; x < frame.Width; x++)
                if (px[(y * frame.Width + x) * 4 + 3] > 128 && px[(y * frame.Width + x) * 4] < 100) (from, to) = (Math.Min(from, x), Math.Max(to, x));
        return (from, to);
    }

    /// <summary>Rows of <paramref name="width"/> RGBA pixels, each turned end to end.</summary>
    private static byte[] Flipped(byte[] rows, int width)
    {
        var flipped = new byte[rows.Length];
        for (var i = 0; i < rows.Length; i += 4)
        {
            var (y, x) = Math.DivRem(i / 4, width);
            Array.Copy(rows, i, flipped, (y * width + width - 1 - x) * 4, 4);
        }
        return flipped;
    }

    /// <summary>The pixels of <paramref name="area"/>, row by row, as one array.</summary>
    private static byte[] Cut(Texture frame, SKRectI area)
    {
        var px = frame.ReadRgba();
        var cut = new List<byte>();
        for (var y = area.Top; y < area.Bottom; y++) cut.AddRange(px.AsSpan((y * frame.Width + area.Left) * 4, area.Width * 4).ToArray());
        return cut.ToArray();
    }
}
