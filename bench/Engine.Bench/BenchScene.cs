/*
 * Builds a fixed drawing once and replays it for each timed frame. The constructor scales
 * everything from the design width, rasterises one shadow and four part images, and fills a list
 * of items from a seeded random generator. Draw walks that list in order on the caller's canvas,
 * so later items cover earlier ones, and only the first item depends on the frame number. The
 * colour of the shared fill paint is rewritten for each item. The scene owns its images, font and
 * paints, so it must outlive the last Draw.
 */
using SkiaSharp;

namespace Lumo.Engine.Bench;

/// <summary>
/// A busy screen like the editor's: 150 items on the 750x1624 design (panels with rounded
/// corners, circles, pre-rasterised part images placed on whole pixels, and labels) drawn scaled
/// to the frame size. Soft panel shadows are optional: even pre-blurred as a nine-patch they
/// add about two thirds to the frame, so they are measured apart.
/// </summary>
internal sealed class BenchScene : IDisposable
{
    public const int DesignWidth = 750;
    public const int DesignHeight = 1624;
    private const int ItemCount = 150;

    private readonly float _scale;
    private readonly List<Item> _items = new();
    private readonly SKImage[] _images;
    private readonly SKFont _font;
    private readonly SKPaint _fill = new() { IsAntialias = true };
    private readonly SKImage _shadow;
    private readonly int _shadowInset;
    private readonly SKPaint _imagePaint = new();

    private readonly bool _shadows;

    public BenchScene(int width, bool shadows)
    {
        _shadows = shadows;
        // The width alone sets the scale for both axes: 450 / 750 gives 0.6, which turns the 1624
        // design height into 974.4, just inside a 975 pixel frame.
        _scale = width / (float)DesignWidth;
        _font = new SKFont(SKTypeface.Default, 30 * _scale);
        (_shadow, _shadowInset) = RasteriseShadow(28 * _scale, 6 * _scale);
        _images = Enumerable.Range(0, 4).Select(i => Rasterise(i, (int)(140 * _scale))).ToArray();
        // The fixed seed repeats the same layout on each run, which keeps timings comparable.
        // Values are drawn in the order x, y, hue, alpha, width, height, so adding or moving one
        // call changes the items that follow.
        var random = new Random(12);
        for (var i = 0; i < ItemCount; i++)
        {
            // Each run of ten items holds four panels, three circles, one image and two labels, so
            // 150 items give 60, 45, 15 and 30.
            var kind = (i % 10) switch { < 4 => Kind.Panel, < 7 => Kind.Circle, < 8 => Kind.Image, _ => Kind.Label };
            var x = random.Next(0, DesignWidth - 160);
            var y = random.Next(0, DesignHeight - 160);
            var colour = SKColor.FromHsl(random.Next(0, 360), 60, 75, (byte)random.Next(160, 256));
            _items.Add(new Item(kind, new SKRect(x, y, x + random.Next(60, 200), y + random.Next(40, 160)), colour, $"Item {i} Ünï"));
        }
    }

    /// <summary>Draws the whole frame; <paramref name="frame"/> moves one item so each frame differs.</summary>
    public void Draw(SKCanvas canvas, int frame)
    {
        canvas.Clear(new SKColor(0xFB, 0xF6, 0xF0));
        // Restarts with each frame, so an image item gets the same one of the four pictures every
        // time.
        var imageIndex = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            // Both edges shift together, which keeps the width: frame 49 moves the item 49 design
            // units, and frame 50 puts it back at its start.
            var rect = i == 0 ? item.Rect with { Left = item.Rect.Left + frame % 50, Right = item.Rect.Right + frame % 50 } : item.Rect;
            var r = Scaled(rect);
            _fill.Color = item.Colour;
            switch (item.Kind)
            {
                case Kind.Panel:
                    var radius = 28 * _scale;
                    if (_shadows) DrawShadow(canvas, r);
                    canvas.DrawRoundRect(r, radius, radius, _fill);
                    break;
                case Kind.Circle:
                    canvas.DrawCircle(r.MidX, r.MidY, Math.Min(r.Width, r.Height) / 2, _fill);
                    break;
                case Kind.Image:
                    // Whole-pixel positions keep the copy a plain blit.
                    var image = _images[imageIndex++ % _images.Length];
                    // The picture keeps its rasterised size, 84 pixels at scale 0.6; only the top
                    // left corner of the item's rectangle counts here.
                    canvas.DrawImage(image, MathF.Round(r.Left), MathF.Round(r.Top), SKSamplingOptions.Default, _imagePaint);
                    break;
                default:
                    _fill.Color = new SKColor(0x4A, 0x2C, 0x4F);
                    // DrawText takes the baseline, so one font size is added to bring the text
                    // below the rectangle's top edge.
                    canvas.DrawText(item.Text, r.Left, r.Top + _font.Size, SKTextAlign.Left, _font, _fill);
                    break;
            }
        }
    }

    public void Dispose()
    {
        foreach (var image in _images) image.Dispose();
        _font.Dispose();
        _fill.Dispose();
        _shadow.Dispose();
        _imagePaint.Dispose();
    }

    private void DrawShadow(SKCanvas canvas, SKRect panel)
    {
        var drop = 4 * _scale;
        // The shadow image has a margin of _shadowInset around its square, so the target grows by
        // that much on each side before the drop moves it down.
        var target = new SKRect(panel.Left - _shadowInset, panel.Top - _shadowInset + drop, panel.Right + _shadowInset, panel.Bottom + _shadowInset + drop);
        // The middle pixel is the part that stretches. The image's side is odd, so equal corners
        // remain around it: a side of 57 has its centre at 28, with 28 pixels on either side.
        var centre = SKRectI.Create(_shadow.Width / 2, _shadow.Height / 2, 1, 1);
        canvas.DrawImageNinePatch(_shadow, centre, target, SKFilterMode.Nearest, _imagePaint);
    }

    /// <summary>A blurred rounded square whose corners the nine-patch keeps while it stretches the middle.</summary>
    private static (SKImage, int) RasteriseShadow(float radius, float blur)
    {
        // A margin of three times the blur leaves the soft edge room to fade out inside the image.
        var inset = (int)MathF.Ceiling(blur * 3);
        // Two margins and two corner radii plus one pixel to stretch: at scale 0.6 the margin is
        // 11 and the radius rounds up to 17, so the side is 2 * 28 + 1 = 57.
        var size = 2 * (inset + (int)MathF.Ceiling(radius)) + 1;
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(60, 30, 60, 40), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) };
        surface.Canvas.DrawRoundRect(new SKRect(inset, inset, size - inset, size - inset), radius, radius, paint);
        return (surface.Snapshot(), inset);
    }

    private SKRect Scaled(SKRect r) => new(r.Left * _scale, r.Top * _scale, r.Right * _scale, r.Bottom * _scale);

    private static SKImage Rasterise(int seed, int size)
    {
        var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColor.FromHsl(seed * 80, 70, 70) };
        canvas.DrawOval(new SKRect(size * 0.1f, size * 0.15f, size * 0.9f, size * 0.85f), paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = size / 30f;
        paint.Color = new SKColor(0x3A, 0x22, 0x30);
        canvas.DrawOval(new SKRect(size * 0.1f, size * 0.15f, size * 0.9f, size * 0.85f), paint);
        return surface.Snapshot();
    }

    private enum Kind
    {
        Panel,
        Circle,
        Image,
        Label,
    }

    private sealed record Item(Kind Kind, SKRect Rect, SKColor Colour, string Text);
}
