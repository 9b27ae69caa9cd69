/*
 * Draws a simple picture and offers it both as a texture and as PNG bytes, in place of a real
 * capture.
 */
using Lumo.Engine.Graphics;
using SkiaSharp;

namespace Lumo.App.Tests.Works;

/// <summary>A capture result drawn in memory: a coral disc on a transparent background.</summary>
internal sealed class FakeCapture : ICapturedPicture, IDisposable
{
    public FakeCapture(int width = 300, int height = 360, SKColor? colour = null)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { Color = colour ?? new SKColor(0xFF, 0x7F, 0x6E), IsAntialias = true };
            // At the default size the disc has its centre at (150, 180) and a radius of 100, so
            // the corners stay transparent.
            canvas.DrawCircle(width / 2f, height / 2f, Math.Min(width, height) / 3f, paint);
        }
        ScreenShot = Texture.FromBitmap(bitmap, "capture");
        // Encoded from the texture itself, so both forms show the same picture.
        PngBytes = PngCodec.Encode(ScreenShot);
    }

    public Texture? ScreenShot { get; }

    public byte[]? PngBytes { get; }

    public void Dispose() => ScreenShot?.Dispose();
}
