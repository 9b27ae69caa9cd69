using Lumo.Tools.ArtGen.Art;
using Lumo.Tools.ArtGen.Svg;
using SkiaSharp;

namespace Lumo.Tools.ArtGen.Catalogue;

/// <summary>Writes every part image, its list icon and the remove icon into the "Game" package folder.</summary>
public static class AssetWriter
{
    public const double IconSize = 120;

    public static void Write(IReadOnlyList<ArtPart> parts, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var part in parts)
        {
            var (x, y, w, h) = Canvas.Of(part);
            var image = SvgFile.Wrap(part.Draw(Ink.Plain), x, y, w, h, w, h);
            File.WriteAllText(System.IO.Path.Combine(folder, part.Name + ".svg"), image);
            File.WriteAllText(System.IO.Path.Combine(folder, part.Name + "s.svg"), Icon(part, image, x, y));
        }
        File.WriteAllText(System.IO.Path.Combine(folder, "素材_移除.svg"), RemoveIcon());
    }

    /// <summary>The part framed square around its visible pixels, with the category's display tint baked in.</summary>
    private static string Icon(ArtPart part, string image, double x, double y)
    {
        using var picture = SvgRaster.Picture(image);
        var bounds = SvgRaster.OpaqueBounds(picture, 0.25f);
        var frame = part.Category.Layer switch
        {
            0 => new SKRect(0, 0, (float)Figure.Area, (float)Figure.Area),
            // Tops and shoulders are wide and short: frame the neckline, where they differ.
            3 or 6 => FigureRect(x, y, 0, 362 + Figure.NeckDrop, 250),
            _ => bounds,
        };
        var side = Math.Max(frame.Width, frame.Height) * (part.Category.Layer is 0 or 3 or 6 ? 1.0 : 1.12);
        var cx = x + frame.MidX;
        var cy = y + frame.MidY;
        var tint = IconTint(part);
        var body = part.Draw(new Ink(tint is null ? null : SKColor.Parse(tint), detail: false));
        // The frame is the SVG viewport, which clips like any root viewport when the icon is rasterised;
        // an explicit clip path would cost as much to parse as the icon itself.
        return SvgFile.Wrap(body, cx - side / 2, cy - side / 2, side, side, IconSize, IconSize);
    }

    private static SKRect FigureRect(double canvasX, double canvasY, double cx, double cy, double side) =>
        new((float)(cx - side / 2 - canvasX), (float)(cy - side / 2 - canvasY), (float)(cx + side / 2 - canvasX), (float)(cy + side / 2 - canvasY));

    private static readonly string[] ClothesTints = ["#8EC5F0", "#FF9FA8", "#9ED9B6", "#C6A8F0", "#FFD27A", "#7FD3D0"];

    private static string? IconTint(ArtPart part) =>
        part.Category == ArtCatalogue.Clothes
            ? ClothesTints[int.Parse(part.Name.Split('_')[1], System.Globalization.CultureInfo.InvariantCulture) % ClothesTints.Length]
            : part.Category.IconTint;

    private static string RemoveIcon() =>
        SvgFile.Wrap(
            Shapes.Circle(new Pt(0, 0), 44, "#FFF4EF", "#E8857A", 9)
            + Shapes.Line("M-30 30 L30 -30", "#E8857A", 9), -60, -60, 120, 120, IconSize, IconSize);
}
