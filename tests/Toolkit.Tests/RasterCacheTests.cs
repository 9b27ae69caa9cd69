/*
 * Checks the on-disk raster cache through image assets, by asking for rasters and then looking at
 * the pixels or files that result. A new asset with a new RasterCache over the same folder stands
 * for another run, since it shares nothing with the first but the disk. xUnit builds a new
 * instance of the class for each test, so tests don't see each other's files, and Dispose releases
 * the folder.
 */
using System.Text;
using Lumo.Engine.Graphics;
using Lumo.TestSupport;
using Lumo.Toolkit.Packages;
using SkiaSharp;
using Xunit;

namespace Lumo.Toolkit.Tests;

public sealed class RasterCacheTests : IDisposable
{
    private static readonly byte[] BlueDot = Svg("#2040FF");
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The circle spans 1 to 19 both ways in a 40x20 picture, so at 80x40 its centre falls on pixel
    /// (20, 20), where the tests read its colour.
    /// </summary>
    private static byte[] Svg(string colour) => Encoding.UTF8.GetBytes(
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"40\" height=\"20\" viewBox=\"0 0 40 20\"><circle cx=\"10\" cy=\"10\" r=\"9\" fill=\"{colour}\"/></svg>");

    private ImageAsset Asset(byte[] svg) => ImageAsset.FromSvg("ui://Test/Dot", svg, new RasterCache(_folder.Path));

    private static SKColor Pixel(SKImage image, int x, int y)
    {
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel(x, y);
    }

    [Fact]
    public void Another_run_reads_the_kept_raster_and_size_instead_of_drawing_the_svg()
    {
        var first = Asset(BlueDot);
        var drawn = first.GetRaster(80, 40)!;
        Assert.Empty(Directory.GetFiles(_folder.Path));
        // Drawn at the same size again, the raster is worth keeping.
        first.GetRaster(80, 40);
        Assert.Equal(new SKColor(0x20, 0x40, 0xFF), Pixel(drawn, 20, 20));
        // The key is computed from the SVG bytes, and the planted files must be named from it
        // exactly as the cache names its own, or the second asset would pass them by.
        var key = RasterCache.KeyOf(BlueDot);
        // Overwrite what was kept, so only a read from the cache can give these values.
        using (var red = new SKBitmap(new SKImageInfo(80, 40, SKColorType.Rgba8888, SKAlphaType.Unpremul)))
        {
            red.Erase(SKColors.Red);
            using var texture = Texture.FromBitmap(red);
            File.WriteAllBytes(_folder[$"{key}-80x40.png"], PngCodec.Encode(texture));
        }
        // Differs from the 40x20 in the SVG, so the size too can only have been read from the
        // file.
        File.WriteAllText(_folder[key + ".size"], "7 9");

        var again = Asset(BlueDot);

        Assert.Equal(new SKSize(7, 9), again.Size);
        Assert.Equal(SKColors.Red, Pixel(again.GetRaster(80, 40)!, 20, 20));
    }

    [Fact]
    public void Changed_art_is_drawn_afresh_not_taken_from_the_cache()
    {
        var old = Asset(BlueDot);
        old.GetRaster(80, 40);
        old.GetRaster(80, 40);

        // Same address but other bytes: the key follows the content, so the kept blue raster isn't
        // found.
        var changed = Asset(Svg("#10C060"));

        Assert.Equal(new SKColor(0x10, 0xC0, 0x60), Pixel(changed.GetRaster(80, 40)!, 20, 20));
        Assert.Equal(new SKSize(40, 20), changed.Size);
    }

    [Fact]
    public void Large_rasters_passing_sizes_and_unreadable_files_are_not_kept()
    {
        var asset = Asset(BlueDot);
        asset.GetRaster(RasterCache.MaxSide + 1, 40);
        // Asked for twice, because a repeat at one size is what gets a smaller raster kept; only
        // the side limit is left to explain the empty folder.
        asset.GetRaster(RasterCache.MaxSide + 1, 40);
        // A picture growing through sizes, as under a scale animation.
        for (var w = 60; w < 70; w++) asset.GetRaster(w, w / 2);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.png"));

        // Named as a kept 80x40 raster, so the lookup meets it and has to fall back to drawing the
        // SVG.
        File.WriteAllText(_folder[$"{RasterCache.KeyOf(BlueDot)}-80x40.png"], "not a picture");
        using var logs = new LogCapture();
        Assert.Equal(new SKColor(0x20, 0x40, 0xFF), Pixel(Asset(BlueDot).GetRaster(80, 40)!, 20, 20));
    }
}
