using SkiaSharp;

namespace Lumo;

/// <summary>Draws a part's picture into its placed rectangle, mirrored when the rectangle says so.</summary>
public static class PartPainter
{
    public static void Draw(SKCanvas canvas, SKPicture picture, PartRect rect, SKPaint? paint = null)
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
