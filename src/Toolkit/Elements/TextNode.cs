using Lumo.Toolkit.Rendering;
using Lumo.Toolkit.Text;
using SkiaSharp;
using Topten.RichTextKit;

namespace Lumo.Toolkit.Elements;

/// <summary>
/// A text field laid out by RichTextKit with the bundled font chain (bidirectional text,
/// shaping, line breaking). The text may carry markup (see <see cref="TextMarkup"/>). Layout
/// runs when a property changes; drawing replays a recorded picture.
/// </summary>
public class TextNode : Nodes.Node, IColored, ITextual
{
    /// <summary>Dark plum, the house colour of text.</summary>
    public static readonly SKColor DefaultColor = new(0x4A, 0x2C, 0x4F);

    private string _text = "";
    private string _font = FontLibrary.DefaultFont;
    private float _fontSize = 32;
    private SKColor _color = DefaultColor;
    private SKColor _outlineColor = SKColors.Transparent;
    private float _outlineWidth;
    private float _lineHeight = 1;
    private TextAlign _align;
    private VerticalAlign _verticalAlign;
    private TextAutoSize _autoSize;
    private bool _wrap;
    private TextBlock? _block;
    private SKPicture? _picture;
    private bool _layoutDirty = true;
    private bool _applyingSize;

    /// <summary>An empty text in the default font; it catches no touches of its own.</summary>
    public TextNode() => Opaque = false;

    /// <summary>The text shown, with any markup; null becomes "".</summary>
    public string Text { get => _text; set => Change(ref _text, value ?? ""); }
    /// <summary>The font family from the bundled chain; null or "" means <see cref="FontLibrary.DefaultFont"/>. Characters the font lacks fall back along the chain.</summary>
    public string Font { get => _font; set => Change(ref _font, string.IsNullOrEmpty(value) ? FontLibrary.DefaultFont : value); }
    /// <summary>Font size in design units, at least 1.</summary>
    public float FontSize { get => _fontSize; set => Change(ref _fontSize, Math.Max(1, value)); }
    /// <summary>The colour of text without a colour of its own in the markup.</summary>
    public SKColor Color { get => _color; set => Change(ref _color, value); }
    /// <summary>The colour of the outline around each glyph; transparent (the default) draws none.</summary>
    public SKColor OutlineColor { get => _outlineColor; set => Change(ref _outlineColor, value); }
    /// <summary>The outline's width in design units; 0 draws none.</summary>
    public float OutlineWidth { get => _outlineWidth; set => Change(ref _outlineWidth, Math.Max(0, value)); }

    /// <summary>Line height as a multiple of the font's own.</summary>
    public float LineHeight { get => _lineHeight; set => Change(ref _lineHeight, value); }

    /// <summary>Where lines sit across the node's width.</summary>
    public TextAlign Align { get => _align; set => Change(ref _align, value); }
    /// <summary>Where the text sits in the node's height.</summary>
    public VerticalAlign VerticalAlign { get => _verticalAlign; set => Change(ref _verticalAlign, value); }
    /// <summary>Whether the node resizes to its text, shrinks the text to fit, or keeps its size.</summary>
    public TextAutoSize AutoSize { get => _autoSize; set => Change(ref _autoSize, value); }

    /// <summary>Breaks lines at the node's width.</summary>
    public bool Wrap { get => _wrap; set => Change(ref _wrap, value); }

    /// <summary>The laid-out text (its lines, runs and measured size).</summary>
    public TextBlock Layout
    {
        get
        {
            EnsureLayout();
            return _block!;
        }
    }

    /// <summary>Width of the laid-out text in design units, before any shrinking to fit.</summary>
    public float TextWidth => Layout.MeasuredWidth;
    /// <summary>Height of the laid-out text in design units, before any shrinking to fit.</summary>
    public float TextHeight => Layout.MeasuredHeight;

    /// <inheritdoc/>
    protected override void OnSizeChanged(float oldWidth, float oldHeight)
    {
        if (_applyingSize) return;
        if (oldWidth != Width && (_wrap || _autoSize == TextAutoSize.Height || _align != TextAlign.Left)) _layoutDirty = true;
        if (_layoutDirty) EnsureLayout();
    }

    /// <inheritdoc/>
    protected internal override void Draw(SKCanvas canvas, RenderContext context, float alpha)
    {
        EnsureLayout();
        if (_picture is null || _block!.MeasuredWidth <= 0) return;
        var width = _block.MeasuredWidth;
        var height = _block.MeasuredHeight;
        var scale = _autoSize == TextAutoSize.Shrink && width > Width && width > 0 ? Width / width : 1;
        var breaks = _wrap || _autoSize == TextAutoSize.Height;
        var x = breaks ? 0 : _align switch
        {
            TextAlign.Center => (Width - width * scale) / 2,
            TextAlign.Right => Width - width * scale,
            _ => 0,
        };
        var y = _verticalAlign switch
        {
            VerticalAlign.Middle => (Height - height * scale) / 2,
            VerticalAlign.Bottom => Height - height * scale,
            _ => 0,
        };
        var count = canvas.Save();
        canvas.Translate(x, y);
        if (scale != 1) canvas.Scale(scale);
        if (alpha >= 1) canvas.DrawPicture(_picture);
        else canvas.DrawPicture(_picture, context.Paint(null, alpha));
        canvas.RestoreToCount(count);
    }

    /// <inheritdoc/>
    protected override void OnDisposing()
    {
        _picture?.Dispose();
        _picture = null;
    }

    private void EnsureLayout()
    {
        if (!_layoutDirty && _block is not null) return;
        // Without the bundled chain RichTextKit would quietly fall back to system fonts.
        if (!FontLibrary.IsLoaded) throw new InvalidOperationException("fonts are not loaded: call FontLibrary.Load at start-up");
        _layoutDirty = false;
        var block = _block ?? new TextBlock();
        block.Clear();
        var breaks = _wrap || _autoSize == TextAutoSize.Height;
        block.MaxWidth = breaks && Width > 0 ? Width : null;
        block.Alignment = breaks ? _align switch
        {
            TextAlign.Center => TextAlignment.Center,
            TextAlign.Right => TextAlignment.Right,
            _ => TextAlignment.Left,
        } : TextAlignment.Left;
        var style = new Style
        {
            FontFamily = _font,
            FontSize = _fontSize,
            TextColor = _color,
            LineHeight = _lineHeight,
        };
        if (_outlineWidth > 0 && _outlineColor.Alpha > 0)
        {
            style.HaloColor = _outlineColor;
            style.HaloWidth = _outlineWidth;
        }
        TextMarkup.AddTo(block, _text, style);
        block.Layout();
        _block = block;
        _picture?.Dispose();
        using (var recorder = new SKPictureRecorder())
        {
            var pad = _outlineWidth + _fontSize;
            var canvas = recorder.BeginRecording(new SKRect(-pad, -pad, block.MeasuredWidth + pad + (block.MaxWidth ?? 0), block.MeasuredHeight + pad));
            block.Paint(canvas, SKPoint.Empty);
            _picture = recorder.EndRecording();
        }
        _applyingSize = true;
        if (_autoSize == TextAutoSize.Both) SetSize(MathF.Ceiling(block.MeasuredWidth), MathF.Ceiling(block.MeasuredHeight));
        else if (_autoSize == TextAutoSize.Height) SetSize(Width, MathF.Ceiling(block.MeasuredHeight));
        _applyingSize = false;
        MarkDirty();
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _layoutDirty = true;
        // Set-up sets many properties before the text; lay out once the text is there.
        if (_text.Length > 0) EnsureLayout();
        else MarkDirty();
    }
}
