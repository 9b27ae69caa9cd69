using System.Globalization;
using Lumo.Engine.Graphics;
using SkiaSharp;

namespace Lumo.Engine.Bench;

/// <summary>
/// PNG encoding of the app's real pictures, the old settings (Skia's encoder trying all five
/// filters at zlib level 6) beside the ones in use, in one run: time, size, and whether the new
/// settings are at least twice as fast for at most 5 % more bytes.
/// </summary>
internal static class PngComparison
{
    private const int Runs = 15;

    public static void Run()
    {
        Console.WriteLine("PNG encode, old (Skia, all filters, level 6) against new (PngCodec.Encode):");
        foreach (var (size, background) in new[] { (600, true), (1024, true), (1024, false), (200, true) })
        {
            using var bitmap = AvatarPictures.Paint(size, background);
            using var pixmap = bitmap.PeekPixels();
            var oldSize = 0L;
            var newSize = 0L;
            var old = Measure.Run("old", Runs, () => oldSize = EncodeOld(pixmap), warmUp: 3);
            var now = Measure.Run("new", Runs, () => newSize = PngCodec.Encode(pixmap).Length, warmUp: 3);
            var speedUp = old.Median / now.Median;
            var growth = (double)newSize / oldSize - 1;
            var met = speedUp >= 2 && growth <= 0.05;
            var what = $"{size}x{size} avatar{(background ? "" : ", transparent")}";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {what,-28} old {old.Median,6:0.0} ms {oldSize,8} B   new {now.Median,6:0.0} ms {newSize,8} B   {speedUp,4:0.0}x faster, {growth * 100,5:+0.0;-0.0} % size   target >= 2x, <= +5 % -> {(met ? "met" : "MISSED")}"));
        }
    }

    private static long EncodeOld(SKPixmap pixmap)
    {
        using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 6))!;
        return data.Size;
    }
}
