using Lumo.Engine.Graphics;
using SkiaSharp;

namespace Lumo.Toolkit.Packages;

/// <summary>
/// A picture's rasters with a tint multiplied in, one per size and tint. Drawing a tinted copy is
/// a plain copy of pixels; tinting through a colour filter at every draw costs several times
/// that on a large part. The copies differ from the filter's result by at most 1 per channel
/// (the tinted pixels are rounded once more before they are drawn).
/// </summary>
internal sealed class TintedRasters
{
    private readonly List<Entry> _entries = new();
    private long _pixels;

    /// <summary>Copies kept right now.</summary>
    public int Count => _entries.Count;

    /// <summary>The kept copy of this size and tint, or null; a hit counts as the newest.</summary>
    public SKImage? Find(int width, int height, SKColor tint)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Tint != tint || e.Image.Width != width || e.Image.Height != height) continue;
            if (i > 0)
            {
                _entries.RemoveAt(i);
                _entries.Insert(0, e);
            }
            return e.Image;
        }
        return null;
    }

    /// <summary>The copy of <paramref name="plain"/> with <paramref name="tint"/> multiplied in, made and kept when missing.</summary>
    public SKImage Get(SKImage plain, SKColor tint)
    {
        if (Find(plain.Width, plain.Height, tint) is { } kept) return kept;
        var image = Tint(plain, tint);
        _entries.Insert(0, new Entry(tint, image));
        _pixels += (long)image.Width * image.Height;
        while (_pixels > ImageAsset.MaxTintedPixels && _entries.Count > 1)
        {
            var oldest = _entries[^1];
            _entries.RemoveAt(_entries.Count - 1);
            _pixels -= (long)oldest.Image.Width * oldest.Image.Height;
            oldest.Image.Dispose();
        }
        return image;
    }

    /// <summary>Drops every copy.</summary>
    public void Clear()
    {
        foreach (var e in _entries) e.Image.Dispose();
        _entries.Clear();
        _pixels = 0;
    }

    // The same Modulate a colour filter applies at draw time, done once into a raster of the same size.
    private static SKImage Tint(SKImage plain, SKColor tint)
    {
        using var surface = SKSurface.Create(RasterFormat.Info(plain.Width, plain.Height))
            ?? throw new InvalidOperationException($"no surface to tint a raster of {plain.Width}x{plain.Height}");
        surface.Canvas.Clear(SKColors.Transparent);
        using var filter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
        using var paint = new SKPaint { ColorFilter = filter, BlendMode = SKBlendMode.Src };
        surface.Canvas.DrawImage(plain, 0, 0, SKSamplingOptions.Default, paint);
        return surface.Snapshot();
    }

    private readonly record struct Entry(SKColor Tint, SKImage Image);
}
