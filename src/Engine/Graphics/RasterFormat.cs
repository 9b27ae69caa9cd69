using SkiaSharp;

namespace Lumo.Engine.Graphics;

/// <summary>
/// The pixel format everything drawn on screen is kept in: the platform's native 32-bit order,
/// premultiplied. Skia blends only this order on its fast paths; drawing into or from RGBA
/// costs more than ten times as much per pixel on the CPU. Pixels leave in RGBA where a reader
/// needs it (the window's texture, PNG files).
/// </summary>
public static class RasterFormat
{
    /// <summary>The native colour type (BGRA on Linux and Windows).</summary>
    public static SKColorType ColorType => SKImageInfo.PlatformColorType;

    /// <summary>An image description of that size in the native format, premultiplied.</summary>
    public static SKImageInfo Info(int width, int height) => new(width, height, ColorType, SKAlphaType.Premul);

    /// <summary>Whether <paramref name="image"/> is already in the native format (opaque counts, it blends the same).</summary>
    public static bool IsNative(SKImage image) => image.ColorType == ColorType && image.AlphaType is SKAlphaType.Premul or SKAlphaType.Opaque;

    /// <summary>
    /// A raster copy of <paramref name="image"/> in the native format, or the image itself when it
    /// already is one; the caller owns a copy and must not dispose the original through it.
    /// </summary>
    public static SKImage ToNative(SKImage image)
    {
        if (IsNative(image) && !image.IsTextureBacked && !image.IsLazyGenerated) return image;
        var info = Info(image.Width, image.Height);
        using var bitmap = new SKBitmap(info);
        if (!image.ReadPixels(info, bitmap.GetPixels(), info.RowBytes, 0, 0))
            throw new InvalidOperationException($"a {image.ColorType} picture of {image.Width}x{image.Height} could not be converted");
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }
}
