using Lumo.Toolkit.Packages;
using SkiaSharp;

namespace Lumo.Toolkit.Rendering;

/// <summary>
/// Draws a picture into a rectangle. When the canvas is not rotated the rectangle is snapped
/// to whole device pixels and a raster of exactly that size is drawn one to one, which is both
/// sharp and the cheapest draw Skia has. While the drawn size is changing, a raster already made
/// is drawn scaled instead, so an animation does not rasterise the picture at every frame. A tint
/// comes multiplied into the raster drawn, made once per size and tint, instead of a colour filter
/// applied at every draw; only a faded tinted picture is filtered as it draws, because blending a
/// pre-tinted raster at partial opacity rounds up to 2 per channel away from the filter's result.
/// </summary>
internal static class ImagePainter
{
    private static readonly SKSamplingOptions Linear = new(SKFilterMode.Linear);

    public static void Draw(SKCanvas canvas, ImageAsset asset, SKRect dest, SKColor tint, float alpha, RenderContext context, bool flipX, DrawnSizeWatch watch)
    {
        if (dest.Width <= 0 || dest.Height <= 0) return;
        var paint = context.Paint(alpha);
        if (paint.Color.Alpha < 255 && tint != SKColors.White)
        {
            paint = context.Paint(alpha, tint);
            tint = SKColors.White;
        }
        var m = canvas.TotalMatrix;
        if (m.SkewX == 0 && m.SkewY == 0 && m.Persp0 == 0 && m.Persp1 == 0)
        {
            var device = m.MapRect(dest);
            var snapped = PixelSnap.Rect(device);
            var standIn = watch.Changing(snapped.Size) ? asset.StandIn(snapped.Width, snapped.Height, tint) : null;
            var raster = standIn ?? asset.GetRaster(snapped.Width, snapped.Height, tint);
            if (raster is null) return;
            var count = canvas.Save();
            canvas.ResetMatrix();
            if (flipX ^ (m.ScaleX < 0))
            {
                canvas.Translate(snapped.Left + snapped.Right, 0);
                canvas.Scale(-1, 1);
            }
            if (m.ScaleY < 0)
            {
                canvas.Translate(0, snapped.Top + snapped.Bottom);
                canvas.Scale(1, -1);
            }
            if (standIn is null) canvas.DrawImage(raster, snapped.Left, snapped.Top, SKSamplingOptions.Default, paint);
            else canvas.DrawImage(raster, (SKRect)snapped, Linear, paint);
            canvas.RestoreToCount(count);
            return;
        }
        var scale = MathF.Sqrt(MathF.Abs(m.ScaleX * m.ScaleY - m.SkewX * m.SkewY));
        var size = new SKSizeI((int)MathF.Ceiling(dest.Width * scale), (int)MathF.Ceiling(dest.Height * scale));
        var rotated = (watch.Changing(size) ? asset.StandIn(size.Width, size.Height, tint) : null) ?? asset.GetRaster(size.Width, size.Height, tint);
        if (rotated is null) return;
        var saved = canvas.Save();
        if (flipX)
        {
            canvas.Translate(dest.Left + dest.Right, 0);
            canvas.Scale(-1, 1);
        }
        canvas.DrawImage(rotated, dest, Linear, paint);
        canvas.RestoreToCount(saved);
    }
}
