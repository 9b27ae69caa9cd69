using Lumo.Engine.Graphics;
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
    private readonly SKPixmap _pixels;
    // What holds the pixels: the image they are, or the arena they were taken from.
    private readonly IDisposable _owner;
    private readonly SKPointI _offset;

    private PartSprite(SKPixmap pixels, IDisposable owner, SKPointI offset)
    {
        _pixels = pixels;
        _owner = owner;
        _offset = offset;
        Rows = new SpriteRows(pixels.GetPixelSpan(), pixels.RowBytes, pixels.Width, pixels.Height);
    }

    /// <summary>What each row draws and where it is opaque.</summary>
    public SpriteRows Rows { get; }

    /// <summary>The canvas row of the sprite's first row.</summary>
    public int Top => _offset.Y;

    /// <summary>The canvas column of the sprite's first column.</summary>
    public int Left => _offset.X;

    /// <summary>The sprite is opaque over the whole of a <paramref name="size"/>-pixel canvas: laid on it, it hides all that was there.</summary>
    public bool Fills(int size) => Rows.AllOpaque && _offset == SKPointI.Empty && _pixels.Width == size && _pixels.Height == size;

    /// <summary>Bytes of the sprite <see cref="Make"/> would make; 0 when it would make none.</summary>
    public static long BytesOf(PartPicture part, PartRect rect, int size) => Cover(part, rect, size, out _) is { IsEmpty: false } covered
        ? Info(covered).BytesSize64
        : 0;

    /// <summary>
    /// The part placed at <paramref name="rect"/> (drawing-area units) on a <paramref name="size"/>-pixel
    /// canvas, or null when none of it lands there. Its pixels are taken from <paramref name="arena"/>
    /// when one is given, and live as long as it does.
    /// </summary>
    public static PartSprite? Make(PartPicture part, PartRect rect, int size, PixelArena? arena = null)
    {
        var covered = Cover(part, rect, size, out var place);
        if (covered.IsEmpty) return null;
        var info = Info(covered);
        var memory = arena?.Take(info.BytesSize64);
        using var surface = memory is { } start ? SKSurface.Create(info, start, info.RowBytes) : SKSurface.Create(info);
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
        // A part is its box: what its art draws past the box is cut, as the editor and the SVG cut it.
        canvas.ClipRect(part.Picture.CullRect, antialias: true);
        if (filled is null) part.Draw(canvas);
        else canvas.DrawPicture(part.Picture);
        canvas.Flush();
        if (memory is { } drawn) return new PartSprite(new SKPixmap(info, drawn, info.RowBytes), arena!, covered.Location);
        var image = surface.Snapshot();
        return new PartSprite(image.PeekPixels(), image, covered.Location);
    }

    /// <summary>The whole pixels the part covers on the canvas within its box, with one more around for edge smoothing, and where it is drawn.</summary>
    private static SKRectI Cover(PartPicture part, PartRect rect, int size, out SKMatrix place)
    {
        var scale = size / PartComposer.AreaSize;
        var box = part.Picture.CullRect;
        place = SKMatrix.CreateScale(scale, scale).PreConcat(PartPainter.Transform(rect, box));
        var drawn = SKRect.Intersect(part.Drawn, box);
        if (drawn.IsEmpty) return SKRectI.Empty;
        var covered = SKRectI.Ceiling(place.MapRect(drawn), outwards: true);
        covered.Inflate(1, 1);
        covered.Intersect(SKRectI.Create(size, size));
        return covered;
    }

    private static SKImageInfo Info(SKRectI covered) =>
        new(covered.Width, covered.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);

    /// <summary>
    /// Lays the part over <paramref name="canvas"/>'s pixels, which are in the sprites' pixel order,
    /// tinted when a tint is given, leaving out what <paramref name="hidden"/> says will be covered.
    /// </summary>
    public void DrawOn(SKPixmap canvas, SKColor? tint, RowCover? hidden = null)
    {
        if (canvas.ColorType != _pixels.ColorType) throw new ArgumentException($"the canvas is {canvas.ColorType}, the sprite {_pixels.ColorType}", nameof(canvas));
        var prepared = PixelBlend.Prepare(tint, _pixels.ColorType);
        var target = canvas.GetPixelSpan();
        var source = _pixels.GetPixelSpan();
        var (stride, sourceStride) = (canvas.RowBytes, _pixels.RowBytes);
        for (var y = 0; y < Rows.Height; y++)
        {
            var (from, to) = Rows.Drawn(y);
            if (from == to) continue;
            var row = target.Slice((_offset.Y + y) * stride, stride);
            var sourceRow = source.Slice(y * sourceStride, _pixels.Width * 4);
            // What the cover hides splits the row in two, either of which may be empty.
            var (coverFrom, coverTo) = hidden?.Row(_offset.Y + y) ?? (0, 0);
            (coverFrom, coverTo) = (coverFrom - _offset.X, coverTo - _offset.X);
            if (coverFrom >= to || coverTo <= from || coverFrom >= coverTo) Lay(row, sourceRow, from, to, prepared);
            else
            {
                Lay(row, sourceRow, from, Math.Min(to, coverFrom), prepared);
                Lay(row, sourceRow, Math.Max(from, coverTo), to, prepared);
            }
        }
        // The pixels must outlive the blend, so their owner must too.
        GC.KeepAlive(this);
    }

    private void Lay(Span<byte> canvasRow, ReadOnlySpan<byte> sourceRow, int from, int to, PixelBlend.Tint tint)
    {
        if (from < to) PixelBlend.OverRow(canvasRow[((_offset.X + from) * 4)..], sourceRow[(from * 4)..(to * 4)], tint);
    }

    public void Dispose()
    {
        _pixels.Dispose();
        // An arena's pixels go with the arena.
        if (_owner is SKImage image) image.Dispose();
    }
}
