using System.Runtime.InteropServices;
using SkiaSharp;

namespace Lumo;

/// <summary>
/// One part drawn alone on a clear canvas of a render's size, at its place there, and cut to the
/// whole pixels it covers. Laid over a render at its offset it lands on the same pixels as drawing
/// the part would, with no resampling: the cut is whole-pixel, so the part keeps its sub-pixel position.
/// Sprites are in the platform's pixel order, which Skia draws fastest.
/// </summary>
public sealed class PartSprite : IDisposable
{
    private readonly SKImage _image;
    private readonly SKPixmap _pixels;
    private readonly SKPointI _offset;
    private readonly bool _opaque;

    private PartSprite(SKImage image, SKPointI offset)
    {
        _image = image;
        _pixels = image.PeekPixels();
        _offset = offset;
        // Only a square sprite at the corner can fill a canvas, so only such a one is looked through.
        _opaque = offset == SKPointI.Empty && image.Width == image.Height && IsOpaque(_pixels);
    }

    public long Bytes => _image.Info.BytesSize64;

    /// <summary>The sprite is opaque over the whole of a <paramref name="size"/>-pixel canvas: laid on it, it hides all that was there.</summary>
    public bool Fills(int size) => _opaque && _offset == SKPointI.Empty && _image.Width == size && _image.Height == size;

    /// <summary>
    /// The part placed at <paramref name="rect"/> (drawing-area units) on a <paramref name="size"/>-pixel
    /// canvas, or null when none of it lands there.
    /// </summary>
    public static PartSprite? Make(PartPicture part, PartRect rect, int size)
    {
        var scale = size / PartComposer.AreaSize;
        var place = SKMatrix.CreateScale(scale, scale).PreConcat(PartPainter.Transform(rect, part.Picture.CullRect));
        // One pixel more than the cover keeps any edge smoothing.
        var covered = SKRectI.Ceiling(place.MapRect(part.Drawn), outwards: true);
        covered.Inflate(1, 1);
        covered.Intersect(SKRectI.Create(size, size));
        if (covered.IsEmpty) return null;
        using var surface = SKSurface.Create(new SKImageInfo(covered.Width, covered.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        // A ground that covers the whole sprite is filled by our own code; any other is drawn with the part.
        var filled = part.Ground is { } g && g.Covers(place, covered) ? g : null;
        if (filled is null) canvas.Clear(SKColors.Transparent);
        else
        {
            using var pixels = surface.PeekPixels();
            filled.Fill(pixels, place, covered.Location);
        }
        canvas.Translate(-covered.Left, -covered.Top);
        canvas.Concat(place);
        if (filled is null) part.Draw(canvas);
        else canvas.DrawPicture(part.Picture);
        return new PartSprite(surface.Snapshot(), covered.Location);
    }

    /// <summary>Lays the part over <paramref name="canvas"/>'s pixels, which are in the sprites' pixel order, tinted when a tint is given.</summary>
    public void DrawOn(SKPixmap canvas, SKColor? tint)
    {
        if (canvas.ColorType != _pixels.ColorType) throw new ArgumentException($"the canvas is {canvas.ColorType}, the sprite {_pixels.ColorType}", nameof(canvas));
        var stride = canvas.RowBytes;
        PixelBlend.Over(canvas.GetPixelSpan()[(_offset.Y * stride + _offset.X * 4)..], stride, _pixels.GetPixelSpan(), _pixels.RowBytes,
            _pixels.Width, _pixels.Height, tint, _pixels.ColorType);
    }

    private static bool IsOpaque(SKPixmap pixels)
    {
        var all = pixels.GetPixelSpan();
        for (var y = 0; y < pixels.Height; y++)
            foreach (var pixel in MemoryMarshal.Cast<byte, uint>(all.Slice(y * pixels.RowBytes, pixels.Width * 4)))
                if (pixel >> 24 != 0xFF) return false;
        return true;
    }

    public void Dispose()
    {
        _pixels.Dispose();
        _image.Dispose();
    }
}
