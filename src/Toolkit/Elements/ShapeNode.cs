using Lumo.Engine.Graphics;
using Lumo.Toolkit.Rendering;
using SkiaSharp;

namespace Lumo.Toolkit.Elements;

/// <summary>
/// A drawn shape: a rectangle with rounded corners (a panel, a pill) or an ellipse, filled with
/// a colour or a vertical gradient, with an optional outline and a soft drop shadow. A shape
/// with a shadow is drawn once into a raster of its pixel size (blurring a shadow every frame
/// is the dearest thing on a CPU canvas) and then blitted like an image; while its drawn size is
/// changing, that raster is stretched rather than made again at every size.
/// </summary>
public class ShapeNode : Nodes.Node, IColored
{
    private readonly SKPaint _paint = new() { IsAntialias = true };
    private SKColor _fill = SKColors.White;
    private SKColor? _gradientEnd;
    private SKColor _stroke = SKColors.Transparent;
    private SKColor _shadowColor = SKColors.Transparent;
    private float _radius, _strokeWidth, _shadowBlur, _shadowX, _shadowY;
    private ShapeKind _kind;
    private SKShader? _shader;
    private SKImageFilter? _shadow;
    private SKSize _shaderSize;
    private SKImage? _raster;
    private readonly DrawnSizeWatch _sizeWatch;
    private static readonly SKSamplingOptions Stretched = new(SKFilterMode.Linear);

    /// <summary>A white rectangle of no size; set a size and a fill.</summary>
    public ShapeNode() => _sizeWatch = new DrawnSizeWatch(this);

    /// <summary>Rectangle (rounded by <see cref="CornerRadius"/>) or ellipse.</summary>
    public ShapeKind Kind { get => _kind; set => Change(ref _kind, value); }
    /// <summary>The fill colour, or the gradient's top colour when <see cref="GradientEnd"/> is set.</summary>
    public SKColor Color { get => _fill; set => Change(ref _fill, value); }

    /// <summary>When set, the fill runs from <see cref="Color"/> at the top to this at the bottom.</summary>
    public SKColor? GradientEnd { get => _gradientEnd; set => Change(ref _gradientEnd, value); }

    /// <summary>Corner radius; more than half the height makes a pill.</summary>
    public float CornerRadius { get => _radius; set => Change(ref _radius, Math.Max(0, value)); }

    /// <summary>The outline's colour; transparent (the default) draws no outline.</summary>
    public SKColor StrokeColor { get => _stroke; set => Change(ref _stroke, value); }
    /// <summary>The outline's width in design units, drawn inside the shape's edge; 0 draws none.</summary>
    public float StrokeWidth { get => _strokeWidth; set => Change(ref _strokeWidth, Math.Max(0, value)); }

    /// <summary>
    /// Whether the shape paints every pixel of its rectangle opaque, drawn straight onto the canvas:
    /// square corners, opaque fill colours and no shadow (a shadowed shape is blitted from a raster
    /// snapped to whole pixels).
    /// </summary>
    public bool FillsRectOpaquely => _kind == ShapeKind.Rect && _radius == 0 && _fill.Alpha == 255 && (_gradientEnd is null || _gradientEnd.Value.Alpha == 255) && _shadowColor.Alpha == 0;

    /// <summary>Puts a soft drop shadow under the shape: <paramref name="blur"/> and the offsets in design units; a transparent <paramref name="color"/> removes it.</summary>
    public void SetShadow(SKColor color, float blur, float offsetX, float offsetY)
    {
        _shadowColor = color;
        _shadowBlur = Math.Max(0, blur);
        _shadowX = offsetX;
        _shadowY = offsetY;
        _shadow?.Dispose();
        _shadow = null;
        DropRaster();
        MarkDirty();
    }

    /// <inheritdoc/>
    protected internal override SKRect? DrawBounds
    {
        get
        {
            var pad = Padding;
            return new SKRect(-pad, -pad, Width + pad, Height + pad);
        }
    }

    /// <inheritdoc/>
    protected internal override void Draw(SKCanvas canvas, RenderContext context, float alpha)
    {
        if (Width <= 0 || Height <= 0) return;
        var m = canvas.TotalMatrix;
        // Plain fills are cheaper drawn directly than blitted; shadows are not, nor are gradient
        // backdrops (the library's gradient path costs some twenty times a blit a pixel, every frame).
        // A rounded gradient stays direct: a bar growing in width would stretch its raster's caps.
        if ((_shadowColor.Alpha == 0 && !IsGradientBackdrop) || m.SkewX != 0 || m.SkewY != 0 || m.Persp0 != 0 || m.Persp1 != 0 || m.ScaleX <= 0 || m.ScaleY <= 0)
        {
            DrawShape(canvas, alpha);
            return;
        }
        var pad = Padding;
        var device = m.MapRect(new SKRect(-pad, -pad, Width + pad, Height + pad));
        var snapped = PixelSnap.Rect(device);
        var fits = _raster is not null && _raster.Width == snapped.Width && _raster.Height == snapped.Height;
        // While a scale animation runs, the raster it has stands in, stretched; blurring at every in-between size costs milliseconds a frame.
        var changing = _sizeWatch.Changing(snapped.Size);
        var standIn = !fits && changing && _raster is not null && CanStandIn(_raster, snapped);
        if (!fits && !standIn)
        {
            DropRaster();
            _raster = Rasterise(snapped.Width, snapped.Height, pad);
            if (_raster is null) return;
        }
        var count = canvas.Save();
        canvas.ResetMatrix();
        if (standIn) canvas.DrawImage(_raster, (SKRect)snapped, Stretched, context.Paint(alpha));
        else canvas.DrawImage(_raster, snapped.Left, snapped.Top, SKSamplingOptions.Default, context.Paint(alpha));
        canvas.RestoreToCount(count);
    }

    private bool IsGradientBackdrop => _gradientEnd is not null && _kind == ShapeKind.Rect && _radius == 0;

    private static bool CanStandIn(SKImage raster, SKRectI size) =>
        raster.Width <= 2 * size.Width && raster.Height <= 2 * size.Height && raster.Width * 2 >= size.Width && raster.Height * 2 >= size.Height;

    /// <summary>How far the shadow and outline reach outside the rectangle.</summary>
    private float Padding => (_shadowColor.Alpha > 0 ? _shadowBlur * 1.5f + Math.Max(Math.Abs(_shadowX), Math.Abs(_shadowY)) : 0) + 2;

    private SKImage? Rasterise(int width, int height, float pad)
    {
        if (width <= 0 || height <= 0) return null;
        using var surface = SKSurface.Create(RasterFormat.Info(width, height));
        if (surface is null) return null;
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Scale(width / (Width + 2 * pad), height / (Height + 2 * pad));
        surface.Canvas.Translate(pad, pad);
        DrawShape(surface.Canvas, 1);
        return surface.Snapshot();
    }

    private void DropRaster()
    {
        _raster?.Dispose();
        _raster = null;
    }

    private void DrawShape(SKCanvas canvas, float alpha)
    {
        var rect = new SKRect(0, 0, Width, Height);
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var radius = Math.Min(_radius, Math.Min(rect.Width, rect.Height) / 2);
        _paint.Reset();
        _paint.IsAntialias = true;
        _paint.Style = SKPaintStyle.Fill;
        _paint.Color = _fill.WithAlpha((byte)(_fill.Alpha * alpha));
        if (_gradientEnd is { } end)
        {
            if (_shader is null || _shaderSize != rect.Size)
            {
                _shader?.Dispose();
                _shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, rect.Height), new[] { _fill, end }, SKShaderTileMode.Clamp);
                _shaderSize = rect.Size;
            }
            _paint.Shader = _shader;
            _paint.Color = SKColors.White.WithAlpha(RenderContext.ToByte(alpha));
        }
        if (_shadowColor.Alpha > 0)
        {
            // The shadow's scale follows the canvas so it looks the same at every window size.
            _shadow ??= SKImageFilter.CreateDropShadow(_shadowX, _shadowY, _shadowBlur / 2, _shadowBlur / 2, _shadowColor);
            _paint.ImageFilter = _shadow;
        }
        Fill(canvas, rect, radius, _paint);
        if (_strokeWidth <= 0 || _stroke.Alpha == 0) return;
        _paint.Reset();
        _paint.IsAntialias = true;
        _paint.Style = SKPaintStyle.Stroke;
        _paint.StrokeWidth = _strokeWidth;
        _paint.Color = _stroke.WithAlpha((byte)(_stroke.Alpha * alpha));
        var inset = _strokeWidth / 2;
        rect.Inflate(-inset, -inset);
        Fill(canvas, rect, Math.Max(0, radius - inset), _paint);
    }

    /// <inheritdoc/>
    protected override void OnSizeChanged(float oldWidth, float oldHeight)
    {
        _shaderSize = SKSize.Empty;
        DropRaster();
    }

    /// <inheritdoc/>
    protected override void OnDisposing()
    {
        DropRaster();
        _shader?.Dispose();
        _shadow?.Dispose();
        _paint.Dispose();
    }

    private void Fill(SKCanvas canvas, SKRect rect, float radius, SKPaint paint)
    {
        if (_kind == ShapeKind.Ellipse) canvas.DrawOval(rect, paint);
        else if (radius > 0) canvas.DrawRoundRect(rect, radius, radius, paint);
        else canvas.DrawRect(rect, paint);
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _shaderSize = SKSize.Empty;
        DropRaster();
        MarkDirty();
    }
}
