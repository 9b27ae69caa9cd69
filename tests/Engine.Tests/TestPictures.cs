using Lumo.Engine.Graphics;
using SkiaSharp;

namespace Lumo.Engine.Tests;

/// <summary>Small PNG pictures with known pixels for the resource and HTTP tests.</summary>
internal static class TestPictures
{
    /// <summary>A 3x2 picture: the left column red, the rest half-transparent blue.</summary>
    public static byte[] Png()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(3, 2, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        for (var y = 0; y < 2; y++)
        for (var x = 0; x < 3; x++)
            bitmap.SetPixel(x, y, x == 0 ? new SKColor(255, 0, 0) : new SKColor(0, 0, 255, 128));
        using var texture = Texture.FromBitmap(bitmap);
        return PngCodec.Encode(texture);
    }
}
