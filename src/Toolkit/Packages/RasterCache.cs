using System.Globalization;
using System.Security.Cryptography;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Graphics;
using SkiaSharp;

namespace Lumo.Toolkit.Packages;

/// <summary>
/// Small rasters of vector pictures (list icons and the like) kept on disk between runs, so a
/// screen full of icons is read back instead of parsed and drawn again. Files are named by a hash
/// of the SVG's bytes, so changed art never meets a stale raster. The cache is only a shortcut:
/// anything it cannot read or write is skipped.
/// </summary>
public sealed class RasterCache
{
    /// <summary>Larger rasters (backgrounds, a window-sized picture at every size a resize passes through) are not kept.</summary>
    public const int MaxSide = 256;

    private readonly string _folder;

    /// <summary>A cache in <paramref name="folder"/>, made when first written to.</summary>
    public RasterCache(string folder) => _folder = folder;

    /// <summary>The name of a picture's entries: a hash of its bytes.</summary>
    public static string KeyOf(byte[] data) => Convert.ToHexString(SHA256.HashData(data), 0, 16);

    /// <summary>Whether rasters of this size are kept.</summary>
    public static bool Keeps(int width, int height) => width <= MaxSide && height <= MaxSide;

    /// <summary>The kept raster of the picture <paramref name="key"/> at this size; null when there is none or it cannot be read.</summary>
    public SKImage? Load(string key, int width, int height)
    {
        var path = RasterPath(key, width, height);
        if (!File.Exists(path)) return null;
        try
        {
            var texture = PngCodec.Decode(File.ReadAllBytes(path), path);
            if (texture is null) return null;
            var image = texture.Width == width && texture.Height == height ? RasterFormat.ToNative(texture.Image) : null;
            if (!ReferenceEquals(image, texture.Image)) texture.Dispose();
            return image;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps a raster of the picture <paramref name="key"/> (at the image's own size).</summary>
    public void Store(string key, SKImage image)
    {
        using var pixmap = image.PeekPixels();
        if (pixmap is null) return;
        Write(RasterPath(key, image.Width, image.Height), PngCodec.Encode(pixmap));
    }

    /// <summary>The picture's natural size, kept beside its rasters so a layout need not parse the SVG.</summary>
    public SKSize? LoadSize(string key)
    {
        try
        {
            var path = SizePath(key);
            if (!File.Exists(path)) return null;
            var parts = File.ReadAllText(path).Split(' ');
            if (parts.Length == 2
                && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var w)
                && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var h)) return new SKSize(w, h);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps the picture's natural size.</summary>
    public void StoreSize(string key, SKSize size) =>
        Write(SizePath(key), System.Text.Encoding.ASCII.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{size.Width:R} {size.Height:R}")));

    private string RasterPath(string key, int width, int height) =>
        Path.Join(_folder, string.Create(CultureInfo.InvariantCulture, $"{key}-{width}x{height}.png"));

    private string SizePath(string key) => Path.Join(_folder, key + ".size");

    // Written beside and moved into place, so a run killed mid-write leaves no half file.
    private void Write(string path, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(_folder);
            var temporary = path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp";
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"raster cache: {path} could not be written: {e.Message}");
        }
    }
}
