/*
 * Tints the whole rectangle with the main colour, if that has any alpha, then sweeps a soft-edged
 * gradient band across it at a position set by the progress; a negative progress leaves only the
 * tint.
 */
using Lumo.Toolkit.Elements;
using SkiaSharp;

namespace Lumo.Toolkit.Rendering;

/// <summary>Draws a flash band over what is already in the layer, only where the layer is not transparent.</summary>
internal static class FlashPainter
{
    public static void Draw(SKCanvas canvas, SKRect rect, FlashEffect effect, float progress, float alpha)
    {
        using var paint = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.SrcATop };
        if (effect.MainColor.Alpha > 0)
        {
            paint.Color = effect.MainColor.WithAlpha((byte)(effect.MainColor.Alpha * alpha));
            canvas.DrawRect(rect, paint);
        }
        if (progress < 0) return;
        // The band runs along the angle's normal, from one corner past the opposite one.
        var radians = effect.Angle * MathF.PI / 180;
        // Canvas y points down, so the sine is negated: an angle of 90 sends the band upwards.
        var dir = new SKPoint(MathF.Cos(radians), -MathF.Sin(radians));
        var span = MathF.Abs(rect.Width * dir.X) + MathF.Abs(rect.Height * dir.Y);
        var half = MathF.Max(0.05f, effect.Width) * (rect.Width + rect.Height) * 0.6f;
        var centre = new SKPoint(rect.MidX, rect.MidY);
        // For a 100 by 50 rectangle, angle 0 and width 0.1, span is 100 and half is 9, so the
        // offset runs from -59 to 59, just outside at both ends.
        var offset = -span / 2 - half + (span + 2 * half) * progress;
        var mid = new SKPoint(centre.X + dir.X * offset, centre.Y + dir.Y * offset);
        var a = new SKPoint(mid.X - dir.X * half, mid.Y - dir.Y * half);
        var b = new SKPoint(mid.X + dir.X * half, mid.Y + dir.Y * half);
        var bright = effect.FlashColor.WithAlpha((byte)(effect.FlashColor.Alpha * 0.85f * alpha));
        using var shader = SKShader.CreateLinearGradient(a, b, new[] { bright.WithAlpha(0), bright, bright.WithAlpha(0) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        // Paint alpha also scales a shader, so a translucent main colour left here would dim the
        // band.
        paint.Color = SKColors.White;
        paint.Shader = shader;
        canvas.DrawRect(rect, paint);
    }
}
