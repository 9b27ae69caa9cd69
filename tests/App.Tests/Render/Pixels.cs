using SkiaSharp;

namespace Lumo.App.Tests.Render;

internal static class Pixels
{
    /// <summary>A difference (of 255) past which a pixel is a different picture there, not smoothing: 30 %.</summary>
    public const int Far = 77;

    /// <summary>The mean absolute difference per channel (0..255) of two images of one size, unpremultiplied.</summary>
    public static double MeanDifference(SKImage a, SKImage b)
    {
        using var x = SKBitmap.FromImage(a);
        using var y = SKBitmap.FromImage(b);
        if (x.Width != y.Width || x.Height != y.Height) throw new ArgumentException("the images differ in size");
        double sum = 0;
        for (var row = 0; row < x.Height; row++)
        for (var col = 0; col < x.Width; col++)
        {
            var p = x.GetPixel(col, row);
            var q = y.GetPixel(col, row);
            sum += Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) + Math.Abs(p.Alpha - q.Alpha);
        }
        return sum / (x.Width * x.Height * 4.0);
    }

    public static SKColor At(SKImage image, int x, int y)
    {
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel(x, y);
    }

    /// <summary>The largest difference of one channel of one pixel (0..255), premultiplied so that what is clear compares as clear, and how many pixels differ by more than <paramref name="over"/>.</summary>
    public static (int Largest, int Over, SKPointI At) LargestDifference(SKImage a, SKImage b, int over)
    {
        using var x = Premultiplied(a);
        using var y = Premultiplied(b);
        if (x.Width != y.Width || x.Height != y.Height) throw new ArgumentException("the images differ in size");
        var p = x.GetPixelSpan();
        var q = y.GetPixelSpan();
        var (largest, count, at) = (0, 0, SKPointI.Empty);
        for (var i = 0; i < p.Length; i += 4)
        {
            var pixel = 0;
            for (var c = 0; c < 4; c++) pixel = Math.Max(pixel, Math.Abs(p[i + c] - q[i + c]));
            if (pixel > over) count++;
            if (pixel > largest) (largest, at) = (pixel, new SKPointI(i / 4 % x.Width, i / 4 / x.Width));
        }
        return (largest, count, at);
    }

    /// <summary>
    /// Pixels of <paramref name="a"/> whose colour is more than <paramref name="over"/> (of 255) from every pixel
    /// within one pixel of the same place in <paramref name="b"/>: where two drawings disagree, not where one
    /// placed an edge a fraction of a pixel from the other.
    /// </summary>
    public static int FarFromNeighbourhood(SKImage a, SKImage b, int over)
    {
        using var x = Premultiplied(a);
        using var y = Premultiplied(b);
        if (x.Width != y.Width || x.Height != y.Height) throw new ArgumentException("the images differ in size");
        var p = x.GetPixelSpan();
        var q = y.GetPixelSpan();
        var (w, h, count) = (x.Width, x.Height, 0);
        for (var row = 0; row < h; row++)
            for (var col = 0; col < w; col++)
            {
                var i = (row * w + col) * 4;
                var nearest = int.MaxValue;
                for (var dy = -1; dy <= 1 && nearest > over; dy++)
                    for (var dx = -1; dx <= 1 && nearest > over; dx++)
                    {
                        var (r, c) = (row + dy, col + dx);
                        if (r < 0 || c < 0 || r >= h || c >= w) continue;
                        var j = (r * w + c) * 4;
                        var pixel = 0;
                        for (var k = 0; k < 4; k++) pixel = Math.Max(pixel, Math.Abs(p[i + k] - q[j + k]));
                        nearest = Math.Min(nearest, pixel);
                    }
                if (nearest > over) count++;
            }
        return count;
    }

    private static SKBitmap Premultiplied(SKImage image)
    {
        var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (!image.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0)) throw new InvalidOperationException("the image's pixels cannot be read");
        return bitmap;
    }
}
