/*
 * Draws an icon in memory and returns it as PNG bytes. The gradient tile goes down first, then one
 * of six white shapes chosen by the emblem number's remainder, and the finished bitmap passes
 * through a texture to the encoder. Nothing is kept between calls, so the same arguments draw the
 * same picture.
 */
using Lumo.Engine.Graphics;
using SkiaSharp;

namespace Lumo.Tools.PromoServer;

/// <summary>A made-up app icon: a rounded tile in a two-colour gradient with a white emblem.</summary>
public static class SampleIcon
{
    public const int Size = 256;

    public static byte[] Png(SKColor top, SKColor bottom, int emblem)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The canvas is disposed at the end of this block, so drawing is finished before the
        // bitmap is turned into a texture.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var tile = new SKPaint { IsAntialias = true };
            tile.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Size), [top, bottom], SKShaderTileMode.Clamp);
            // The tile covers 8 to 248 on both axes, leaving an 8-pixel transparent border outside
            // its rounded corners.
            canvas.DrawRoundRect(new SKRect(8, 8, Size - 8, Size - 8), 56, 56, tile);
            using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
            Emblem(canvas, emblem % 6, white);
        }
        using var texture = Texture.FromBitmap(bitmap);
        return PngCodec.Encode(texture);
    }

    /// <summary>
    /// Shapes are placed around the centre c, 128, with y growing downwards, so subtracting from c
    /// moves up. Kind 3 has no case of its own and takes the default star, as would a negative
    /// remainder.
    /// </summary>
    private static void Emblem(SKCanvas canvas, int kind, SKPaint paint)
    {
        const float c = Size / 2f;
        switch (kind)
        {
            case 0:
                canvas.DrawCircle(c, c, 62, paint);
                break;
            case 1:
                canvas.DrawRoundRect(new SKRect(c - 60, c - 60, c + 60, c + 60), 22, 22, paint);
                break;
            case 2:
                using (var builder = new SKPathBuilder())
                {
                    builder.MoveTo(c, c - 70);
                    builder.LineTo(c + 70, c + 55);
                    builder.LineTo(c - 70, c + 55);
                    builder.Close();
                    using var path = builder.Detach();
                    canvas.DrawPath(path, paint);
                }
                break;
            case 4:
                // A diamond taller than it is wide: 152 by 124 pixels.
                using (var builder = new SKPathBuilder())
                {
                    builder.MoveTo(c, c - 76);
                    builder.LineTo(c + 62, c);
                    builder.LineTo(c, c + 76);
                    builder.LineTo(c - 62, c);
                    builder.Close();
                    using var path = builder.Detach();
                    canvas.DrawPath(path, paint);
                }
                break;
            case 5:
                // A heart made of two circles and a downward triangle. The circles, centred at x =
                // 98 and 158, overlap between 124 and 132, and the triangle fills in below them
                // down to y = 194.
                canvas.DrawCircle(c - 30, c - 14, 34, paint);
                canvas.DrawCircle(c + 30, c - 14, 34, paint);
                using (var builder = new SKPathBuilder())
                {
                    builder.MoveTo(c - 62, c);
                    builder.LineTo(c + 62, c);
                    builder.LineTo(c, c + 66);
                    builder.Close();
                    using var path = builder.Detach();
                    canvas.DrawPath(path, paint);
                }
                break;
            default:
                using (var builder = new SKPathBuilder())
                {
                    for (var i = 0; i < 10; i++)
                    {
                        // Ten corners, 36 degrees apart, alternate between radius 72 and 30 to
                        // make a five-pointed star. Starting at minus 90 degrees puts the first
                        // tip straight up, at (128, 56).
                        var r = i % 2 == 0 ? 72f : 30f;
                        var a = -MathF.PI / 2 + i * MathF.PI / 5;
                        var p = new SKPoint(c + r * MathF.Cos(a), c + r * MathF.Sin(a));
                        if (i == 0) builder.MoveTo(p);
                        else builder.LineTo(p);
                    }
                    builder.Close();
                    using var path = builder.Detach();
                    canvas.DrawPath(path, paint);
                }
                break;
        }
    }
}
