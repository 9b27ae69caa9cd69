/*
 * Checks PixelTint.Modulate against the same scaling worked out in floating point, byte by byte.
 */
using SkiaSharp;
using Xunit;

namespace Lumo.App.Tests.Render;

public sealed class PixelTintTests
{
    // 9 pixels: one vector's worth and a tail; both byte orders put each factor on its own channel.
    [Theory]
    [InlineData(SKColorType.Rgba8888)]
    [InlineData(SKColorType.Bgra8888)]
    public void EachColourChannelIsMultipliedByTheTintsAndAlphaIsKept(SKColorType order)
    {
        var tint = new SKColor(0xC8, 0x7A, 0x52);
        // As 29 and 256 share no factor, the 36 bytes all differ.
        var pixels = Enumerable.Range(0, 9 * 4).Select(i => (byte)(i * 29 % 256)).ToArray();
        var tinted = new byte[pixels.Length];

        PixelTint.Modulate(pixels, tinted, tint, order);

        byte[] factors = order == SKColorType.Rgba8888 ? [tint.Red, tint.Green, tint.Blue, 255] : [tint.Blue, tint.Green, tint.Red, 255];
        // Byte 1 in Rgba order is 29 times green 122 over 255, 13.87, so 14; factor 255 returns
        // alpha unchanged.
        var expected = pixels.Select((b, i) => (byte)Math.Round(b * factors[i % 4] / 255.0, MidpointRounding.AwayFromZero)).ToArray();
        Assert.Equal(expected, tinted);
    }
}
