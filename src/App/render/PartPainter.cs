using SkiaSharp;

namespace Lumo;

/// <summary>Draws a part's picture into its placed rectangle, mirrored when the rectangle says so.</summary>
public static class PartPainter
{
    public static void Draw(SKCanvas canvas, SKPicture picture, PartRect rect, SKPaint? paint = null)
    {
        canvas.Save();
        canvas.Concat(Transform(rect, picture.CullRect));
        canvas.DrawPicture(picture, paint);
        canvas.Restore();
    }

    /// <summary>The map from a picture's <paramref name="bounds"/> onto <paramref name="rect"/>, flipped about its vertical centre line when the rectangle is.</summary>
    public static SKMatrix Transform(PartRect rect, SKRect bounds)
    {
        var sx = rect.Width / bounds.Width;
        var sy = rect.Height / bounds.Height;
        return rect.Flipped
            ? new SKMatrix(-sx, 0, rect.X + rect.Width + bounds.Left * sx, 0, sy, rect.Y - bounds.Top * sy, 0, 0, 1)
            : new SKMatrix(sx, 0, rect.X - bounds.Left * sx, 0, sy, rect.Y - bounds.Top * sy, 0, 0, 1);
    }
}
