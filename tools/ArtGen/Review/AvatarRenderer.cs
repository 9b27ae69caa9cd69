using Lumo.Tools.ArtGen.Art;
using Lumo.Tools.ArtGen.Catalogue;
using SkiaSharp;

namespace Lumo.Tools.ArtGen.Review;

/// <summary>Draws avatars from the shipped SVG files, placed by the editor's composer and tinted with Modulate.</summary>
public sealed class AvatarRenderer(string gameFolder, IReadOnlyDictionary<string, ArtPart> parts)
{
    private readonly Dictionary<string, SKPicture> pictures = [];

    public SKPicture Picture(string fileName)
    {
        if (!pictures.TryGetValue(fileName, out var picture))
        {
            picture = SvgRaster.Picture(File.ReadAllText(Path.Combine(gameFolder, fileName + ".svg")));
            pictures[fileName] = picture;
        }
        return picture;
    }

    /// <summary>
    /// Draws the avatar into the square (x, y, size), clipped to it, framed as the app frames a portrait;
    /// <paramref name="view"/> is the square of the drawing area to show instead (the whole frame by default).
    /// </summary>
    public void Draw(SKCanvas canvas, IEnumerable<AvatarPart> avatar, float x, float y, float size, SKRect? view = null)
    {
        var shown = view is { } v ? Framed(v) : new SKRect(0, 0, (float)Figure.Area, (float)Figure.Area);
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(new SKRect(x, y, x + size, y + size), size * 0.06f), antialias: true);
        canvas.Translate(x, y);
        canvas.Scale(size / shown.Width);
        canvas.Translate(-shown.Left, -shown.Top);
        foreach (var chosen in avatar.OrderBy(a => parts[a.Name].Category.Layer))
        {
            var part = parts[chosen.Name];
            var picture = Picture(part.Name);
            var c = part.Category;
            var placement = PortraitFrame.Place((float)chosen.X, (float)chosen.Y,
                picture.CullRect.Width, picture.CullRect.Height, PartComposer.ShapeOf(c.Layer, c.Plural));
            using var paint = new SKPaint();
            if (chosen.Colour is not null)
                paint.ColorFilter = SKColorFilter.CreateBlendMode(SKColor.Parse(chosen.Colour), SKBlendMode.Modulate);
            Lumo.PartPainter.Draw(canvas, picture, placement.Image, paint);
            if (placement.Mirror is { } mirror) Lumo.PartPainter.Draw(canvas, picture, mirror, paint);
        }
        canvas.Restore();
    }

    /// <summary>A square of the drawing area as the picture's units.</summary>
    private static SKRect Framed(SKRect figure)
    {
        var r = PortraitFrame.Framed(new PartRect(figure.Left, figure.Top, figure.Width, figure.Height, false));
        return SKRect.Create(r.X, r.Y, r.Width, r.Height);
    }
}
