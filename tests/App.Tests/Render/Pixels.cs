using SkiaSharp;

namespace Lumo.App.Tests.Render;

internal static class Pixels
{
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
}
