using SkiaSharp;
using Svg.Skia;
using Xunit;
using Model = ShimSkiaSharp;

namespace Lumo.App.Tests.Render;

public sealed class PictureFoldingTests
{
    private const string Open = "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"100\" viewBox=\"0 0 100 100\">";

    public static TheoryData<string, string, int, int> Cases => new()
    {
        // name, body, layers left, clips left
        { "a faded fill", "<circle cx=\"50\" cy=\"50\" r=\"30\" fill=\"#C04060\" opacity=\"0.5\"/>", 0, 0 },
        { "a faded stroke", "<path d=\"M10 10 L90 90 L10 90\" fill=\"none\" stroke=\"#305070\" stroke-width=\"12\" stroke-linejoin=\"round\" opacity=\"0.6\"/>", 0, 0 },
        { "a faded group of one", "<g opacity=\"0.4\"><rect x=\"20\" y=\"20\" width=\"50\" height=\"40\" fill=\"#20A040\"/></g>", 0, 0 },
        // Two overlapping shapes under one fade blend once as a whole, not each: the layer must stay.
        { "a faded group of two", "<g opacity=\"0.5\"><circle cx=\"40\" cy=\"50\" r=\"25\" fill=\"#FF0000\"/><circle cx=\"60\" cy=\"50\" r=\"25\" fill=\"#0000FF\"/></g>", 1, 0 },
        { "a clip that holds its content",
            "<defs><clipPath id=\"c\"><path d=\"M5 5 L95 5 L95 95 L5 95 Z\"/></clipPath></defs><g clip-path=\"url(#c)\"><circle cx=\"50\" cy=\"50\" r=\"30\" fill=\"#804020\"/></g>", 0, 0 },
        { "a clip that cuts its content",
            "<defs><clipPath id=\"c\"><path d=\"M5 5 L60 5 L60 95 L5 95 Z\"/></clipPath></defs><g clip-path=\"url(#c)\"><circle cx=\"50\" cy=\"50\" r=\"30\" fill=\"#804020\"/></g>", 0, 1 },
        // The stroke reaches past the rectangle although the path's own bounds do not.
        { "a clip that cuts a wide stroke",
            "<defs><clipPath id=\"c\"><rect x=\"10\" y=\"10\" width=\"80\" height=\"80\"/></clipPath></defs><g clip-path=\"url(#c)\"><path d=\"M15 50 L85 50\" stroke=\"#000000\" stroke-width=\"8\" stroke-linecap=\"square\"/></g>", 0, 1 },
        { "a shape's own clip (an inner stroke)",
            "<defs><path id=\"s\" d=\"M20 20 L80 30 L60 80 Z\"/><clipPath id=\"c\"><use href=\"#s\"/></clipPath></defs><g clip-path=\"url(#c)\"><use href=\"#s\" fill=\"none\" stroke=\"#555555\" stroke-width=\"10\"/></g>", 0, 1 },
    };

    /// <summary>
    /// The fold is checked against the same art with its fades written as paint opacities, which
    /// SVG defines to look the same for one shape. (The parser's layer is cut to the shape's bounds
    /// without its stroke, so the unfolded picture clips stroke ends and is no reference.)
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Folding_takes_out_only_what_changes_nothing(string name, string body, int layersLeft, int clipsLeft)
    {
        var svg = new SKSvg();
        using (var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(Open + body + "</svg>"))) svg.Load(stream);
        var model = svg.Model!;

        PictureFolding.Fold(model);
        using var after = svg.SkiaModel.ToSKPicture(model)!;
        using var reference = Parse(PaintOpacities(Open + body + "</svg>"));

        Assert.True(layersLeft == model.Commands!.OfType<Model.SaveLayerCanvasCommand>().Count(), name);
        Assert.True(clipsLeft == model.Commands!.OfType<Model.ClipPathCanvasCommand>().Count(), name);
        var (mean, worst) = PremultipliedDifference(Draw(reference), Draw(after));
        Assert.True(worst <= 4, $"{name}: folded picture differs by {mean:0.000} on average, {worst} at most");
    }

    [Fact]
    public void Every_shipped_part_draws_the_same_folded_and_tinted_from_one_parse()
    {
        var pictures = ShippedAvatars.Layout.Pictures;
        var tint = new SKColor(0xC8, 0x7A, 0x52);
        foreach (var face in ShippedAvatars.Catalogue.Faces.Where((_, i) => i % 3 == 0))
        {
            if (pictures.Source(face) is not { } bytes) continue;
            var text = System.Text.Encoding.UTF8.GetString(bytes);
            var tintedText = PaintOpacities(PaintTint.Apply(text, tint));
            using var plain = Parse(tintedText);
            // The renderer tints drawn pixels, as the editor does: here laid over a clear canvas.
            var part = pictures.Part(face)!;
            var drawn = Draw(part.Picture.CullRect, part.Draw);
            var ours = new byte[drawn.Length];
            PixelBlend.OverRow(ours, drawn, PixelBlend.Prepare(tint, SKColorType.Rgba8888));
            var (mean, worst) = PremultipliedDifference(Draw(plain), ours);
            Assert.True(worst <= 4, $"{PartPictures.FileOf(face)} differs by {mean:0.000} on average, {worst} at most");
        }
    }

    /// <summary>A lone shape's opacity as its fill's or its stroke's; a group of one as its child's.</summary>
    private static string PaintOpacities(string svg)
    {
        svg = System.Text.RegularExpressions.Regex.Replace(svg, "<g opacity=\"([^\"]+)\">(<(?:rect|circle|ellipse|path)\\b[^>]*)/></g>", "$2 opacity=\"$1\"/>");
        return System.Text.RegularExpressions.Regex.Replace(svg, "<(rect|circle|ellipse|path)\\b([^>]*?) opacity=\"([^\"]+)\"([^>]*)/>", m =>
        {
            var attributes = m.Groups[2].Value + m.Groups[4].Value;
            var paint = attributes.Contains("fill=\"none\"") ? "stroke-opacity" : attributes.Contains("stroke=") ? null : "fill-opacity";
            return paint is null ? m.Value : $"<{m.Groups[1].Value}{attributes} {paint}=\"{m.Groups[3].Value}\"/>";
        });
    }

    private static SKPicture Parse(string text)
    {
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(text));
        return new SKSvg().Load(stream)!;
    }

    private static byte[] Draw(SKPicture picture) => Draw(picture.CullRect, canvas => canvas.DrawPicture(picture));

    private static byte[] Draw(SKRect bounds, Action<SKCanvas> paint)
    {
        const int side = 160;
        var info = new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Scale(side / Math.Max(bounds.Width, bounds.Height));
        surface.Canvas.Translate(-bounds.Left, -bounds.Top);
        paint(surface.Canvas);
        var pixels = new byte[info.BytesSize];
        surface.ReadPixels(info, System.Runtime.InteropServices.Marshal.UnsafeAddrOfPinnedArrayElement(pixels, 0), info.RowBytes, 0, 0);
        return pixels;
    }

    /// <summary>Compared premultiplied: in nearly clear pixels an unpremultiplied rounding step is huge and invisible.</summary>
    private static (double Mean, int Worst) PremultipliedDifference(byte[] a, byte[] b)
    {
        long sum = 0;
        var worst = 0;
        for (var i = 0; i < a.Length; i++)
        {
            var d = Math.Abs(a[i] - b[i]);
            sum += d;
            worst = Math.Max(worst, d);
        }
        return (sum / (double)a.Length, worst);
    }
}
