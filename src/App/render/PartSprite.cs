using System.Runtime.InteropServices;
using SkiaSharp;

namespace Lumo;

/// <summary>
/// One part drawn alone on a clear canvas of a render's size, at its place there, and cut to the
/// whole pixels it covers. Laid over a render at its offset it lands on the same pixels as drawing
/// the part would, with no resampling: the cut is whole-pixel, so the part keeps its sub-pixel position.
/// </summary>
public sealed class PartSprite : IDisposable
{
    [ThreadStatic] private static byte[]? _scratch;

    private readonly SKImage _image;
    private readonly SKPointI _offset;

    private PartSprite(SKImage image, SKPointI offset)
    {
        _image = image;
        _offset = offset;
    }

    public long Bytes => _image.Info.BytesSize64;

    /// <summary>
    /// The part's picture placed at <paramref name="rect"/> (drawing-area units) on a <paramref name="size"/>-pixel
    /// canvas, or null when none of it lands there; <paramref name="drawn"/> is what the picture covers.
    /// </summary>
    public static PartSprite? Make(SKPicture picture, SKRect drawn, PartRect rect, int size)
    {
        var scale = size / PartComposer.AreaSize;
        var place = SKMatrix.CreateScale(scale, scale).PreConcat(PartPainter.Transform(rect, picture.CullRect));
        // One pixel more than the cover keeps any edge smoothing.
        var covered = SKRectI.Ceiling(place.MapRect(drawn), outwards: true);
        covered.Inflate(1, 1);
        covered.Intersect(SKRectI.Create(size, size));
        if (covered.IsEmpty) return null;
        using var surface = SKSurface.Create(new SKImageInfo(covered.Width, covered.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(-covered.Left, -covered.Top);
        canvas.Concat(place);
        canvas.DrawPicture(picture);
        return new PartSprite(surface.Snapshot(), covered.Location);
    }

    /// <summary>Lays the part over <paramref name="canvas"/>, which must be in pixels (no transform), tinted when a tint is given.</summary>
    public void DrawOn(SKCanvas canvas, SKColor? tint)
    {
        if (tint is not { } colour)
        {
            canvas.DrawImage(_image, _offset.X, _offset.Y, SKSamplingOptions.Default);
            return;
        }
        // Skia's colour filters take a slow path per pixel here; the tinted copy is made in a reused buffer and laid like any other.
        using var pixels = _image.PeekPixels();
        var length = pixels.Info.BytesSize;
        if (_scratch is null || _scratch.Length < length) _scratch = GC.AllocateUninitializedArray<byte>(length, pinned: true);
        PixelTint.Modulate(pixels.GetPixelSpan(), _scratch, colour, pixels.ColorType);
        using var tinted = new SKPixmap(pixels.Info, Marshal.UnsafeAddrOfPinnedArrayElement(_scratch, 0), pixels.RowBytes);
        using var image = SKImage.FromPixels(tinted);
        canvas.DrawImage(image, _offset.X, _offset.Y, SKSamplingOptions.Default);
    }

    public void Dispose() => _image.Dispose();
}
