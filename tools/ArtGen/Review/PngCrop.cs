using SkiaSharp;

namespace Lumo.Tools.ArtGen.Review;

/// <summary>Cuts and scales part of a PNG, for looking closely at the sheet and for the scaled copy in the docs.</summary>
public static class PngCrop
{
    public static void Run(string input, string output, int x, int y, int w, int h, float scale)
    {
        using var source = SKBitmap.Decode(input);
        w = Math.Min(w, source.Width - x);
        h = Math.Min(h, source.Height - y);
        var info = new SKImageInfo((int)(w * scale), (int)(h * scale));
        using var surface = SKSurface.Create(info);
        using var image = SKImage.FromBitmap(source);
        surface.Canvas.DrawImage(image, new SKRect(x, y, x + w, y + h), new SKRect(0, 0, info.Width, info.Height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        using var data = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(output, data.ToArray());
    }
}
