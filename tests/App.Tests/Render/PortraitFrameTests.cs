using SkiaSharp;
using Xunit;
using Xunit.Abstractions;

namespace Lumo.App.Tests.Render;

/// <summary>
/// Portraits show the whole head with room above the tallest hair and the shoulders below, and a
/// stored work keeps every part where it was on the figure: the frame moves and scales the figure as one.
/// </summary>
public sealed class PortraitFrameTests(ITestOutputHelper output)
{
    private const int Size = 344;
    private static readonly string Fixtures = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Works");

    public static TheoryData<string> StoredWorks => new() { "default 0", "default 1", "moved-girl.lumo", "pinched-boy.lumo" };

    private static SaveInfo Stored(string name)
    {
        if (name.StartsWith("default ", StringComparison.Ordinal))
        {
            var sex = int.Parse(name["default ".Length..], System.Globalization.CultureInfo.InvariantCulture);
            return new SaveInfo { _Info = DefaultWorks.For(sex), _Sex = sex, _Time = "" };
        }
        var read = new AvatarFileReader(ShippedAvatars.Catalogue).Read(File.ReadAllText(Path.Combine(Fixtures, name)));
        Assert.True(read.Work is not null, $"{name}: {read.Error}");
        Assert.Empty(read.Notices);
        return read.Work!;
    }

    /// <summary>
    /// The work drawn the way parts were placed before there was a frame (each at its stored offset and
    /// size in the 860-unit area), with the whole drawing then moved and scaled once into the frame.
    /// </summary>
    private static SKImage AsOneFigure(SaveInfo work)
    {
        var catalogue = ShippedAvatars.Catalogue;
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(Size / PartComposer.AreaSize * PortraitFrame.Scale);
        canvas.Translate(-PortraitFrame.Left, -PortraitFrame.Top);
        var parts = work._Info!.Select(p => (Part: p, Face: catalogue.Face(p._Names!)!))
            .Select(p => (p.Part, p.Face, Layer: catalogue.Layer(p.Face._FaceLayer)!))
            .Where(p => p.Layer._Layer != 0)
            .OrderBy(p => p.Layer._Layer);
        foreach (var (part, face, layer) in parts)
        {
            var picture = ShippedAvatars.Layout.Pictures.Part(face)!;
            var box = picture.Picture.CullRect;
            var placement = PartComposer.Place(PartComposer.AreaSize, PartComposer.AreaSize, part._X, part._Y, box.Width, box.Height,
                PartComposer.ShapeOf(layer._Layer, layer._Plural), part._Size);
            using var paint = new SKPaint();
            if (part._ColorID != 0) paint.ColorFilter = SKColorFilter.CreateBlendMode((SKColor)catalogue.Colour(part._ColorID)!.GetColor(), SKBlendMode.Modulate);
            foreach (var rect in new[] { placement.Image, placement.Mirror }.OfType<PartRect>())
            {
                canvas.Save();
                canvas.Concat(PartPainter.Transform(rect, box));
                canvas.ClipRect(box, antialias: true);
                canvas.SaveLayer(paint);
                picture.Draw(canvas);
                canvas.Restore();
                canvas.Restore();
            }
        }
        return surface.Snapshot();
    }

    [Theory]
    [MemberData(nameof(StoredWorks))]
    public void A_stored_work_is_its_old_drawing_moved_and_scaled_as_one_figure(string name)
    {
        var work = Stored(name);
        using var framed = ShippedAvatars.Renderer.Render(work, new AvatarLook(Size, Background: false));
        using var expected = AsOneFigure(work);

        var (largest, over, at) = Pixels.LargestDifference(framed, expected, over: 16);
        output.WriteLine($"{name}: largest difference {largest} of 255 at {at.X},{at.Y}; {over} pixels over 16");
        // Only smoothing may differ, at the odd edge pixel; a part out of place differs along all its edges.
        Assert.True(largest <= 77, $"{name}: the render differs from the figure framed as one by {largest} of 255 at {at.X},{at.Y}");
        Assert.True(over <= 3, $"{name}: {over} pixels of the render differ from the figure framed as one by more than 16 of 255");
    }

    /// <summary>Rows and columns of a part drawn alone at its own place, where anything shows.</summary>
    private static (int Top, int Bottom, int Left, int Right, SKBitmap Pixels) Alone(Face face)
    {
        var work = new SaveInfo { _Info = [new SubInfo(face._Name!, face._X, face._Y, 1, 0)], _Sex = 0, _Time = "" };
        using var image = ShippedAvatars.Renderer.Render(work, new AvatarLook(Size, Background: false));
        var bitmap = SKBitmap.FromImage(image);
        var (top, bottom, left, right) = (Size, -1, Size, -1);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha == 0) continue;
                (top, bottom) = (Math.Min(top, y), Math.Max(bottom, y));
                (left, right) = (Math.Min(left, x), Math.Max(right, x));
            }
        return (top, bottom, left, right, bitmap);
    }

    private static IEnumerable<Face> InLayers(params int[] layers) =>
        ShippedAvatars.Catalogue.Faces.Where(f => layers.Contains(f._FaceLayer) && ShippedAvatars.Layout.Pictures.Part(f) is not null);

    [Fact]
    public void Every_hair_has_room_above_it_and_beside_it()
    {
        // At least this share of the frame stays clear above the tallest hair.
        const double room = 0.05;
        var tallest = (Name: "", Top: Size);
        foreach (var hair in InLayers(ColourLinks.FrontHairLayer, 2))
        {
            var (top, _, left, right, pixels) = Alone(hair);
            pixels.Dispose();
            if (top < tallest.Top) tallest = (hair._Name!, top);
            Assert.True(top >= room * Size, $"{hair._Name} reaches row {top} of {Size}: less than {room:P0} of the frame is left above it");
            Assert.True(left > 0 && right < Size - 1, $"{hair._Name} touches a side of the frame ({left}..{right} of {Size})");
        }
        output.WriteLine($"tallest hair {tallest.Name}: its top at row {tallest.Top} of {Size}");
    }

    [Fact]
    public void Every_head_is_wholly_in_the_frame_with_the_shoulders_under_it()
    {
        foreach (var face in InLayers(5))
        {
            var (top, bottom, left, right, pixels) = Alone(face);
            pixels.Dispose();
            Assert.True(top > 0 && left > 0 && right < Size - 1, $"{face._Name} is cut by the frame");
            // The chin sits high enough that the neck and shoulders take the lower quarter and more.
            Assert.True(bottom <= 0.75 * Size, $"{face._Name}'s chin is at row {bottom} of {Size}: the shoulders below it are a stripe");
        }
        foreach (var body in InLayers(3, 6))
        {
            var (_, bottom, _, _, pixels) = Alone(body);
            using (pixels)
            {
                // The shoulders run out of the frame at both sides and the bottom: no end of them shows.
                Assert.Equal(Size - 1, bottom);
                var bare = Enumerable.Range(0, Size).Where(x => pixels.GetPixel(x, Size - 1).Alpha < 255).ToArray();
                Assert.True(bare.Length == 0, $"{body._Name} leaves {bare.Length} pixels of the frame's bottom row bare, from column {bare.FirstOrDefault()}");
            }
        }
    }
}
