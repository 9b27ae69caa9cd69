/*
 * Checks which source positions GameParams.ScaleTexture samples and how it blends them. The tests
 * build a tiny texture with Make, scale it and compare the bytes from ReadRgba, four per pixel and
 * row by row. Two of the sources encode column and row in red and green, so a wrong sample
 * position shows up as a wrong number.
 */
using Lumo.Engine.Graphics;
using SkiaSharp;
using Xunit;

namespace Lumo.App.Tests.Works;

public sealed class ScaleTextureTests
{
    [Fact]
    public void Target_pixels_sample_the_source_at_x_over_width_and_y_over_height()
    {
        // Red rises 40 per column, green 40 per row: a halving samples columns -0.5 (clamped) and 1.5.
        using var source = Make(4, 4, (x, y) => new SKColor((byte)(40 * x), (byte)(40 * y), 0));

        using var scaled = GameParams.ScaleTexture(source, 2, 2);

        var pixels = scaled.ReadRgba();
        Assert.Equal((2, 2), (scaled.Width, scaled.Height));
        Assert.Equal(new byte[] { 0, 0, 0, 255, 60, 0, 0, 255, 0, 60, 0, 255, 60, 60, 0, 255 }, pixels);
    }

    [Fact]
    public void The_aspect_ratio_is_not_kept_and_the_far_edges_fall_just_short()
    {
        using var source = Make(8, 2, (x, y) => new SKColor((byte)(30 * x), (byte)(100 * y), 0));

        using var scaled = GameParams.ScaleTexture(source, 4, 4);

        var pixels = scaled.ReadRgba();
        // Column 3 samples x = 3/4 * 8 - 0.5 = 5.5 (red 165), not the last column (210); row 3 samples y = 1.0 (green 100).
        var last = (3 * 4 + 3) * 4;
        Assert.Equal(new byte[] { 165, 100, 0, 255 }, pixels[last..(last + 4)]);
        Assert.Equal(new byte[] { 0, 0, 0, 255 }, pixels[..4]);
    }

    [Fact]
    public void Edges_against_transparency_keep_their_colour_and_fade_only_in_alpha()
    {
        // The size stays 4 by 1, yet the half-texel offset still applies: target column t samples
        // x = t - 0.5.
        using var source = Make(4, 1, (x, _) => x < 2 ? SKColors.White : SKColors.Transparent);

        using var scaled = GameParams.ScaleTexture(source, 4, 1);

        var pixels = scaled.ReadRgba();
        // Target column 2 samples x = 1.5, halfway between white and transparent.
        Assert.Equal(new byte[] { 255, 255, 255 }, pixels[8..11]);
        // Half of 255 is 127.5, so rounding either way is accepted.
        Assert.InRange(pixels[11], 127, 128);
        // Column 3 samples x = 2.5, between two transparent texels.
        Assert.Equal(0, pixels[15]);
    }

    private static Texture Make(int width, int height, Func<int, int, SKColor> colour)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            bitmap.SetPixel(x, y, colour(x, y));
        // The bitmap is disposed on return, while the texture passes to the caller, who must
        // dispose it.
        return Texture.FromBitmap(bitmap, "source");
    }
}
