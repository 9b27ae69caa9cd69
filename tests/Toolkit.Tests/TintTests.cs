/*
 * Checks that drawing an image in a tint gives the picture a Skia modulate filter would, and that
 * the rasters tinted for it are cached within bounds. The first test renders a harness scene with
 * the image hidden and again with it tinted, then rebuilds the second picture by hand over the
 * first and compares bytes. The second test calls the asset directly, and each count it asserts
 * builds on the calls before it, so its steps can't be reordered.
 */
using Lumo.Engine.Graphics;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Packages;
using SkiaSharp;

namespace Lumo.Toolkit.Tests;

public class TintTests
{
    // Teal, coral, a dark plum, a half-transparent colour; drawn opaque (from a tinted raster) and faded (through a filter).
    public static TheoryData<uint, float> Tints => new()
    {
        { 0xFF3FB8AF, 1f },
        { 0xFFFF7F6B, 1f },
        { 0xFF4A2C4F, 0.5f },
        { 0x803FB8AF, 1f },
        { 0xFFFF7F6B, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Tints))]
    public void A_tinted_image_draws_what_a_modulate_filter_draws_within_one_per_channel(uint argb, float alpha)
    {
        var tint = new SKColor(argb);
        using var h = Fixture.Harness();
        h.Packages.AddPackage("UI/Gallery");
        var hair = h.Root.AddChild(h.Packages.CreateImage("Gallery", "Hair"));
        // 0.6 pixels a unit at 450 wide: whole device pixels, so the picture is drawn one to one.
        hair.SetPosition(100, 100);
        hair.SetSize(500, 400);
        hair.Visible = false;
        // Rendered while the image is hidden, so the hand-made reference starts from the same
        // pixels the tinted image is blended over.
        using var background = h.Render();
        hair.Visible = true;
        hair.Color = tint;
        hair.Alpha = alpha;
        using var tinted = h.Render();

        using var surface = SKSurface.Create(RasterFormat.Info(background.Width, background.Height))!;
        surface.Canvas.DrawImage(background.Image, 0, 0, SKSamplingOptions.Default);
        // The raster and offset are the layout scaled by 0.6: 500 by 400 units become 300 by 240
        // pixels, and position 100 becomes 60.
        using (var filter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate))
        using (var paint = new SKPaint { ColorFilter = filter, Color = SKColors.White.WithAlpha((byte)MathF.Round(alpha * 255)) })
            surface.Canvas.DrawImage(hair.Asset!.GetRaster(300, 240)!, 60, 60, SKSamplingOptions.Default, paint);
        using var filtered = new Texture(surface.Snapshot());

        var expected = filtered.ReadRgba();
        var actual = tinted.ReadRgba();
        // Without this, an image that drew nothing could go unnoticed wherever the reference was
        // blank too.
        Assert.NotEqual(background.ReadRgba(), actual);
        var worst = 0;
        for (var i = 0; i < expected.Length; i++) worst = Math.Max(worst, Math.Abs(expected[i] - actual[i]));
        Assert.True(worst <= 1, $"a channel differs by {worst}");
        // An opaque draw leaves one tinted raster in the cache, while a faded one goes through the
        // filter and leaves none.
        Assert.Equal(alpha < 1 ? 0 : 1, hair.Asset.CachedTintedCount);
    }

    [Fact]
    public void Tinted_rasters_are_made_once_per_size_and_tint_and_stay_within_their_budget()
    {
        using var h = Fixture.Harness();
        h.Packages.AddPackage("UI/Gallery");
        var asset = h.Packages.CreateImage("Gallery", "Hair").Asset!;
        var teal = new SKColor(0x3F, 0xB8, 0xAF);

        Assert.Same(asset.GetRaster(100, 80), asset.GetRaster(100, 80, SKColors.White));
        Assert.Equal(0, asset.CachedTintedCount);
        var first = asset.GetRaster(100, 80, teal);
        Assert.Same(first, asset.GetRaster(100, 80, teal));
        Assert.NotSame(first, asset.GetRaster(100, 80, SKColors.Coral));
        Assert.Equal(40, asset.GetRaster(50, 40, teal)!.Height);
        // Teal and coral at 100 by 80 plus teal at 50 by 40; the white request and the repeated
        // teal add nothing.
        Assert.Equal(3, asset.CachedTintedCount);

        // A palette of swatches sharing one picture: many tints, kept up to the pixel budget and no further.
        SKColor Swatch(int i) => new((byte)i, (byte)(255 - i), 200);
        for (var i = 0; i < 250; i++) asset.GetRaster(100, 80, Swatch(i));
        // Each copy costs 8,000 pixels, so the 250 swatches ask for 2,000,000 in all; the division
        // rounds down to whole copies.
        var fit = ImageAsset.MaxTintedPixels / (100 * 80);
        Assert.InRange(asset.CachedTintedCount, fit - 1, fit);
        var newest = asset.GetRaster(100, 80, Swatch(249));
        Assert.Same(newest, asset.GetRaster(100, 80, Swatch(249)));

        // One copy larger than the whole budget is still kept while it is the newest.
        var large = asset.GetRaster(1100, 1000, teal);
        Assert.Equal(1, asset.CachedTintedCount);
        Assert.Same(large, asset.GetRaster(1100, 1000, teal));

        // Releasing empties the untinted cache as well as the tinted one.
        asset.ReleaseRasters();
        Assert.Equal(0, asset.CachedTintedCount);
        Assert.Equal(0, asset.CachedRasterCount);
    }
}
