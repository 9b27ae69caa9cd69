using Lumo.Engine.Graphics;
using Lumo.TestSupport.Ui;
using SkiaSharp;
using Svg.Skia;

namespace Lumo.App.Tests.Home;

/// <summary>
/// Draws a work from the shipped part images the way the editor composes them, so gallery tests
/// and screenshots show real avatars. Needs the catalogue tables (a booted app).
/// </summary>
internal static class AvatarPainter
{
    private static readonly Dictionary<string, SKSvg> Pictures = new(StringComparer.Ordinal);

    public static Texture Paint(SaveInfo work, int size)
    {
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / PartComposer.AreaSize);
        var parts = (work._Info ?? [])
            .Select(p => (Part: p, Face: FaceManager.GetSingleDataName(p._Names ?? "")))
            .Where(p => p.Face is not null)
            .OrderBy(p => p.Face!._FaceLayer);
        foreach (var (part, face) in parts)
        {
            var layer = FaceLayerManager.GetSingleDataForLayer(face!._FaceLayer);
            var picture = Picture(face._ImgFile ?? face._Name + ".svg");
            if (picture is null || layer is null) continue;
            var bounds = picture.CullRect;
            var placement = PartComposer.Place(PartComposer.AreaSize, PartComposer.AreaSize, part._X, part._Y,
                bounds.Width, bounds.Height, PartComposer.ShapeOf(layer._Layer, layer._Plural), part._Size);
            using var paint = new SKPaint();
            if (part._ColorID != 0 && FaceColorManager.GetSingleData(part._ColorID) is { } colour)
                paint.ColorFilter = SKColorFilter.CreateBlendMode((SKColor)colour.GetColor(), SKBlendMode.Modulate);
            Draw(canvas, picture, placement.Image, paint);
            if (placement.Mirror is { } mirror) Draw(canvas, picture, mirror, paint);
        }
        return new Texture(surface.Snapshot(), "avatar");
    }

    private static SKPicture? Picture(string file)
    {
        if (!Pictures.TryGetValue(file, out var svg))
        {
            svg = new SKSvg();
            var path = Path.Combine(RepoPaths.AppResources, "UI", "Game", file);
            if (File.Exists(path)) svg.Load(path);
            Pictures[file] = svg;
        }
        return svg.Picture;
    }

    private static void Draw(SKCanvas canvas, SKPicture picture, PartRect rect, SKPaint paint)
    {
        var bounds = picture.CullRect;
        canvas.Save();
        canvas.Translate(rect.X, rect.Y);
        if (rect.Flipped)
        {
            canvas.Translate(rect.Width, 0);
            canvas.Scale(-1, 1);
        }
        canvas.Scale(rect.Width / bounds.Width, rect.Height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture, paint);
        canvas.Restore();
    }
}
