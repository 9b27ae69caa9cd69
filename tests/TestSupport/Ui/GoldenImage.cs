using Lumo.Engine.Graphics;

namespace Lumo.TestSupport.Ui;

/// <summary>
/// Compares a rendered picture with a committed golden PNG. A pixel differs when any channel
/// is off by more than <c>channelTolerance</c>; the check fails when more than
/// <c>maxDifferentFraction</c> of the pixels differ. On failure the actual picture and a diff
/// (differences in red over a faded copy) are written next to the test output and named in the
/// message. Set LUMO_BLESS=1 to write the actual pictures as the new goldens instead.
/// </summary>
public static class GoldenImage
{
    public static bool Blessing => Environment.GetEnvironmentVariable("LUMO_BLESS") == "1";

    /// <summary>Null when the picture matches; otherwise what differs and where the evidence is.</summary>
    public static string? Compare(Texture actual, string goldenPath, int channelTolerance = 8, double maxDifferentFraction = 0.002)
    {
        if (Blessing)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(goldenPath)!);
            File.WriteAllBytes(goldenPath, PngCodec.Encode(actual));
            return null;
        }
        var outDir = Path.Combine(AppContext.BaseDirectory, "golden-failures");
        var name = Path.GetFileNameWithoutExtension(goldenPath);
        if (!File.Exists(goldenPath))
        {
            var written = Write(outDir, name + ".actual.png", PngCodec.Encode(actual));
            return $"no golden {goldenPath}; actual written to {written} (run with LUMO_BLESS=1 to accept it)";
        }
        using var golden = PngCodec.Decode(File.ReadAllBytes(goldenPath), goldenPath)
            ?? throw new InvalidDataException($"golden {goldenPath} is not a readable PNG");
        if (golden.Width != actual.Width || golden.Height != actual.Height)
        {
            var written = Write(outDir, name + ".actual.png", PngCodec.Encode(actual));
            return $"size {actual.Width}x{actual.Height} differs from golden {golden.Width}x{golden.Height}; actual written to {written}";
        }
        var a = actual.ReadRgba();
        var g = golden.ReadRgba();
        var diff = new byte[a.Length];
        var different = 0;
        for (var i = 0; i < a.Length; i += 4)
        {
            var off = false;
            for (var c = 0; c < 4; c++) off |= Math.Abs(a[i + c] - g[i + c]) > channelTolerance;
            if (off)
            {
                different++;
                diff[i] = 255; diff[i + 1] = 0; diff[i + 2] = 0; diff[i + 3] = 255;
            }
            else
            {
                diff[i] = (byte)(g[i] / 4 + 190); diff[i + 1] = (byte)(g[i + 1] / 4 + 190); diff[i + 2] = (byte)(g[i + 2] / 4 + 190); diff[i + 3] = 255;
            }
        }
        var fraction = different / (double)(a.Length / 4);
        if (fraction <= maxDifferentFraction) return null;
        var actualPath = Write(outDir, name + ".actual.png", PngCodec.Encode(actual));
        var diffPath = Write(outDir, name + ".diff.png", EncodeRgba(diff, actual.Width, actual.Height));
        return $"{different} pixels ({fraction:P2}) differ from {goldenPath}; actual {actualPath}, diff {diffPath} (LUMO_BLESS=1 re-blesses)";
    }

    private static byte[] EncodeRgba(byte[] rgba, int width, int height)
    {
        var info = new SkiaSharp.SKImageInfo(width, height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Unpremul);
        using var bitmap = new SkiaSharp.SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
        using var pixmap = bitmap.PeekPixels();
        return PngCodec.Encode(pixmap);
    }

    private static string Write(string dir, string file, byte[] data)
    {
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, file);
        File.WriteAllBytes(path, data);
        return path;
    }
}
