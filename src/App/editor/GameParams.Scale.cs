using Lumo.Engine.Graphics;
using SkiaSharp;

/// <summary>Thumbnail resampling.</summary>
public static partial class GameParams
{
    /// <summary>
    /// <paramref name="source"/> resampled to <paramref name="targetWidth"/> x <paramref name="targetHeight"/>,
    /// the aspect ratio not kept. Target pixel (x, y) samples the source bilinearly at the normalised
    /// point (x / targetWidth, y / targetHeight), texel centres at half steps and edges clamped, so the
    /// last row and column fall just short of the far edges. Colours are blended premultiplied, so the
    /// transparent background of a capture leaves no dark fringe round the figure.
    /// </summary>
    public static Texture ScaleTexture(Texture source, int targetWidth, int targetHeight)
    {
        if (targetWidth <= 0 || targetHeight <= 0)
            throw new ArgumentOutOfRangeException(nameof(targetWidth), $"size {targetWidth}x{targetHeight} is empty");
        var sourceInfo = new SKImageInfo(source.Width, source.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var pixels = new SKBitmap(sourceInfo);
        using (var pixmap = pixels.PeekPixels())
        {
            if (!source.Image.ReadPixels(pixmap))
                throw new InvalidOperationException($"pixels of texture {source.Name} could not be read");
        }
        var from = pixels.GetPixelSpan();
        var stride = sourceInfo.RowBytes;
        var target = new byte[targetWidth * targetHeight * 4];
        for (var p = 0; p < targetWidth * targetHeight; p++)
        {
            var x = p % targetWidth;
            var y = p / targetWidth;
            var sx = (float)x / targetWidth * source.Width - 0.5f;
            var sy = (float)y / targetHeight * source.Height - 0.5f;
            var x0 = (int)MathF.Floor(sx);
            var y0 = (int)MathF.Floor(sy);
            var fx = sx - x0;
            var fy = sy - y0;
            var left = Math.Clamp(x0, 0, source.Width - 1) * 4;
            var right = Math.Clamp(x0 + 1, 0, source.Width - 1) * 4;
            var top = Math.Clamp(y0, 0, source.Height - 1) * stride;
            var bottom = Math.Clamp(y0 + 1, 0, source.Height - 1) * stride;
            for (var c = 0; c < 4; c++)
            {
                var upper = from[top + left + c] + (from[top + right + c] - from[top + left + c]) * fx;
                var lower = from[bottom + left + c] + (from[bottom + right + c] - from[bottom + left + c]) * fx;
                target[p * 4 + c] = (byte)MathF.Round(upper + (lower - upper) * fy);
            }
        }
        var targetInfo = new SKImageInfo(targetWidth, targetHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        return new Texture(SKImage.FromPixelCopy(targetInfo, target), source.Name);
    }
}
