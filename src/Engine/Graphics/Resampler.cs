using SkiaSharp;

namespace Lumo.Engine.Graphics;

/// <summary>Bilinear resizing of textures (thumbnails, icons).</summary>
public static class Resampler
{
    /// <summary>A new texture of <paramref name="width"/> x <paramref name="height"/> pixels with <paramref name="source"/> stretched into it by bilinear sampling; the source is left as it is. An empty size throws.</summary>
    public static Texture Resize(Texture source, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"size {width}x{height} is empty");
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
            canvas.DrawImage(source.Image, new SKRect(0, 0, width, height), new SKSamplingOptions(SKFilterMode.Linear), paint);
        }
        bitmap.SetImmutable();
        return new Texture(SKImage.FromBitmap(bitmap), source.Name);
    }
}
