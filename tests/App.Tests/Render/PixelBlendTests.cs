/*
 * Checks the row blend and the coverage mask byte for byte against plain formulas worked out in
 * floating point. Seeded random pixels keep the runs repeatable, and rows wider than the part
 * being worked on show whether anything is written past a row's end.
 */
using SkiaSharp;
using Xunit;

namespace Lumo.App.Tests.Render;

public sealed class PixelBlendTests
{
    /// <summary>
    /// Halves go away from zero, where Math.Round alone would take them to the even number: 126.5
    /// gives 127, not 126.
    /// </summary>
    private static int Round(double x) => (int)Math.Round(x, MidpointRounding.AwayFromZero);

    // 11 pixels in rows of 11 with 3 spare pixels between rows: one vector's worth, a tail, and a stride.
    // The source has clear, opaque and translucent pixels, so each of the wide path's cases is met.
    [Theory]
    [InlineData(SKColorType.Rgba8888, false)]
    [InlineData(SKColorType.Bgra8888, false)]
    [InlineData(SKColorType.Rgba8888, true)]
    [InlineData(SKColorType.Bgra8888, true)]
    public void Source_over_of_the_tinted_source_is_the_rounded_premultiplied_formula(SKColorType order, bool tinted)
    {
        const int width = 11, height = 3, stride = (width + 3) * 4;
        var tint = new SKColor(0xC8, 0x7A, 0x52);
        var random = new Random(7);
        var source = new byte[height * stride];
        var target = new byte[height * stride];
        for (var p = 0; p < source.Length / 4; p++)
        {
            // Eight clear pixels, then eight opaque ones, then any: premultiplied, so no colour above alpha.
            var alpha = p < 8 ? 0 : p < 16 ? 255 : random.Next(256);
            for (var c = 0; c < 3; c++) source[p * 4 + c] = (byte)random.Next(alpha + 1);
            source[p * 4 + 3] = (byte)alpha;
            var below = random.Next(256);
            for (var c = 0; c < 3; c++) target[p * 4 + c] = (byte)random.Next(below + 1);
            target[p * 4 + 3] = (byte)below;
        }
        var expected = (byte[])target.Clone();
        // Listed in the byte order of the pixels; the final 255 leaves alpha as it is.
        byte[] factors = order == SKColorType.Rgba8888 ? [tint.Red, tint.Green, tint.Blue, 255] : [tint.Blue, tint.Green, tint.Red, 255];
        for (var y = 0; y < height; y++)
        for (var i = y * stride; i < y * stride + width * 4; i++)
        {
            var alpha = source[i - i % 4 + 3];
            var over = tinted ? Round(source[i] * factors[i % 4] / 255.0) : source[i];
            // Source 100 with alpha 128 and factor 200 gives 78; target 60 adds 60 * 127 / 255,
            // rounded to 30, making 108. The cast cannot overflow, as the source part is at most
            // alpha and the target part at most 255 - alpha.
            expected[i] = (byte)(over + Round(target[i] * (255 - alpha) / 255.0));
        }

        var prepared = PixelBlend.Prepare(tinted ? tint : null, order);
        for (var y = 0; y < height; y++)
            PixelBlend.OverRow(target.AsSpan(y * stride, width * 4), source.AsSpan(y * stride, width * 4), prepared);

        // Covers the spare pixels too, which the expected copy still holds unchanged.
        Assert.Equal(expected, target);
    }

    [Fact]
    public void A_mask_scales_each_pixel_by_its_coverage()
    {
        const int width = 5, height = 2, stride = 6 * 4;
        var random = new Random(3);
        var target = new byte[height * stride];
        random.NextBytes(target);
        byte[] mask = [0, 255, 128, 1, 254, 9, 77, 255, 0, 200];
        var expected = (byte[])target.Clone();
        // The mask has one byte per pixel and no spare ones, unlike the target. Byte 30 is in row
        // 1, since a row takes 24; 30 % 24 / 4 is column 1, so it is scaled by mask[6], which is
        // 77.
        for (var y = 0; y < height; y++)
        for (var i = y * stride; i < y * stride + width * 4; i++)
            expected[i] = (byte)Round(target[i] * mask[y * width + i % stride / 4] / 255.0);

        PixelBlend.Mask(target, stride, mask, width, width, height);

        Assert.Equal(expected, target);
    }
}
