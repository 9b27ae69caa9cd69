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
    private TextBlock? _outlineBlock;
    private SKPicture? _picture;
    private bool _layoutDirty = true;
    private bool _applyingSize;
    private bool _wrappedToFit;

    /// <summary>The smallest scale a shrinking label takes before it wraps instead.</summary>
    public const float MinShrink = 0.72f;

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

    /// <summary>The scale the text is drawn at: below 1 when a shrinking label had to shrink to fit.</summary>
    public float DrawScale => ShrinkScale(Layout.MeasuredWidth, Layout.MeasuredHeight);

    /// <summary>Height of the laid-out text in design units, before any shrinking to fit.</summary>
    public float TextHeight => Layout.MeasuredHeight;

    /// <inheritdoc/>
    protected override void OnSizeChanged(float oldWidth, float oldHeight)
    {
        if (_applyingSize) return;
        if (oldWidth != Width && (_wrap || _autoSize == TextAutoSize.Height || _align != TextAlign.Left)) _layoutDirty = true;
        if (_layoutDirty) EnsureLayout();
    }

    /// <summary>
    /// Where the text is drawn in the node's own units, after alignment and any shrinking; empty
    /// when there is no text. Lines narrower than the widest sit inside it.
    /// </summary>
    public SKRect TextBounds
    {
        get
        {
            EnsureLayout();
            if (Placement() is not var (x, y, scale)) return SKRect.Empty;
            // Inside a layout width the widest line is aligned like the others.
            var inner = _block!.MaxWidth is { } lineWidth ? Aligned(lineWidth - _block.MeasuredWidth) : 0;
            return SKRect.Create(x + inner * scale, y, _block.MeasuredWidth * scale, _block.MeasuredHeight * scale);
        }
    }

    /// <summary>A mirrored layout turns the text back about its own middle: it stays where it is in the label, which puts a line that starts at the left on the right.</summary>
    protected internal override float OwnDrawingCentreX => TextBounds is { IsEmpty: false } text ? text.MidX : Width / 2;

    /// <inheritdoc/>
    protected internal override void Draw(SKCanvas canvas, RenderContext context, float alpha)
    {
        EnsureLayout();
        if (_picture is null || Placement() is not var (x, y, scale)) return;
        var count = canvas.Save();
        canvas.Translate(x, y);
        if (scale != 1) canvas.Scale(scale);
        if (alpha >= 1) canvas.DrawPicture(_picture);
        else canvas.DrawPicture(_picture, context.Paint(alpha));
        canvas.RestoreToCount(count);
    }

    /// <summary>The offset and scale the laid-out block is drawn at, or null when it is empty.</summary>
    private (float X, float Y, float Scale)? Placement()
    {
        var width = _block!.MeasuredWidth;
        var height = _block.MeasuredHeight;
        if (width <= 0) return null;
        var scale = ShrinkScale(width, height);
        var breaks = _wrap || _autoSize == TextAutoSize.Height || _wrappedToFit;
        // A wrapped label's lines are aligned inside its layout width; only that width is placed.
        var placed = breaks ? _block.MaxWidth ?? Width : width;
        var x = Aligned(Width - placed * scale);
        var y = _verticalAlign switch
        {
            VerticalAlign.Middle => (Height - height * scale) / 2,
            VerticalAlign.Bottom => Height - height * scale,
            _ => 0,
        };
        return (x, y, scale);
    }

    private float Aligned(float room) => _align switch
    {
        TextAlign.Center => room / 2,
        TextAlign.Right => room,
        _ => 0,
    };

    /// <inheritdoc/>
    protected override void OnDisposing()
    {
        _picture?.Dispose();
        _picture = null;
    }

    /// <summary>
    /// A shrinking label is scaled down to its width; below <see cref="MinShrink"/> it is wrapped
    /// instead (laid out at its width over the floor), and scaled further only if the lines are too tall.
    /// </summary>
    private float ShrinkScale(float width, float height)
    {
        if (_autoSize != TextAutoSize.Shrink || width <= 0) return 1;
        // Lines laid out wider than the node are drawn down to its width.
        var laidWidth = _block!.MaxWidth is { } max && max > Width ? max : width;
        var scale = laidWidth > Width ? Width / laidWidth : 1;
        return Height > 0 && height * scale > Height ? Height / height : scale;
    }

    private void EnsureLayout()
    {
        if (!_layoutDirty && _block is not null) return;
        // Without the bundled chain RichTextKit would quietly fall back to system fonts.
        if (!FontLibrary.IsLoaded) throw new InvalidOperationException("fonts are not loaded: call FontLibrary.Load at start-up");
        _layoutDirty = false;
        var block = _block ?? new TextBlock();
        var breaks = _wrap || _autoSize == TextAutoSize.Height;
        var alignment = _align switch
        {
            TextAlign.Center => TextAlignment.Center,
            TextAlign.Right => TextAlignment.Right,
            _ => TextAlignment.Left,
        };
        var plain = TextMarkup.Strip(_text);
        var family = FontLibrary.FamilyFor(_font, plain);
        var style = new Style
        {
            FontFamily = family,
            FontSize = _fontSize * FontLibrary.SizeFactor(family),
            TextColor = _color,
            LineHeight = _lineHeight * FontLibrary.LineHeightFactor(family, plain),
        };
        var outlined = _outlineWidth > 0 && _outlineColor.Alpha > 0;
        var emboldened = Embolden.Applies(family);
        if (outlined && !emboldened)
        {
            style.HaloColor = _outlineColor;
            style.HaloWidth = _outlineWidth;
        }
        Action<Style>? ink = emboldened ? Embolden.Fill : null;
        var laid = (MaxWidth: breaks && Width > 0 ? Width : (float?)null, Alignment: breaks ? alignment : TextAlignment.Left, Text: breaks ? HangulWords.KeepWhole(_text) : _text);
        LayOut(block, laid, style, ink);
        _wrappedToFit = false;
        if (_autoSize == TextAutoSize.Shrink && !breaks && Width > 0 && block.MeasuredWidth * MinShrink > Width)
        {
            // Too long to shrink legibly: wrap at the width the floor allows.
            _wrappedToFit = true;
            laid = (Width / MinShrink, alignment, HangulWords.KeepWhole(_text));
            LayOut(block, laid, style, ink);
            if (!BreaksBetweenWords(block))
            {
                // A word longer than the line would be cut: one smaller line reads better.
                _wrappedToFit = false;
                laid = (null, TextAlignment.Left, _text);
                LayOut(block, laid, style, ink);
            }
        }
        else if (_autoSize == TextAutoSize.Shrink && _wrap && Width > 0 && Height > 0 && block.MeasuredHeight > Height)
        {
            // Too tall: lay the lines out wider and draw them smaller, so the smaller text still fills the width.
            for (var scale = 0.98f; scale >= MinShrink; scale -= 0.02f)
            {
                laid = (Width / scale, alignment, HangulWords.KeepWhole(_text));
                LayOut(block, laid, style, ink);
                if (block.MeasuredHeight * scale <= Height) break;
            }
        }
        _block = block;
        // The outline of an emboldened face needs a layout of its own, drawn beneath.
        _outlineBlock = outlined && emboldened ? LayOut(_outlineBlock ?? new TextBlock(), laid, style, Embolden.Outline(_outlineColor, _outlineWidth)) : null;
        _picture?.Dispose();
        using (var recorder = new SKPictureRecorder())
        {
            var pad = _outlineWidth + _fontSize;
            var canvas = recorder.BeginRecording(new SKRect(-pad, -pad, block.MeasuredWidth + pad + (block.MaxWidth ?? 0), block.MeasuredHeight + pad));
            _outlineBlock?.Paint(canvas, SKPoint.Empty);
            block.Paint(canvas, SKPoint.Empty);
            _picture = recorder.EndRecording();
        }
        _applyingSize = true;
        if (_autoSize == TextAutoSize.Both) SetSize(MathF.Ceiling(block.MeasuredWidth), MathF.Ceiling(block.MeasuredHeight));
        else if (_autoSize == TextAutoSize.Height) SetSize(Width, MathF.Ceiling(block.MeasuredHeight));
        _applyingSize = false;
        MarkDirty();
    }

    private static TextBlock LayOut(TextBlock block, (float? MaxWidth, TextAlignment Alignment, string Text) laid, Style style, Action<Style>? ink)
    {
        block.Clear();
        block.MaxWidth = laid.MaxWidth;
        block.Alignment = laid.Alignment;
        TextMarkup.AddTo(block, laid.Text, style, ink);
        block.Layout();
        return block;
    }

    /// <summary>
    /// Whether every line ends where a reader expects a break: at a space, after a slash or hyphen, or
    /// beside a Chinese or Japanese character, which break between characters.
    /// </summary>
    private static bool BreaksBetweenWords(TextBlock block)
    {
        var codePoints = block.CodePoints.AsSlice();
        foreach (var line in block.Lines.Take(block.Lines.Count - 1))
        {
            var last = line.Start + line.Length - 1;
            if (last < 0 || last + 1 >= codePoints.Length) return false;
            var end = codePoints[last];
            if (!System.Text.Rune.IsWhiteSpace(new System.Text.Rune(end)) && end is not ('/' or '-') && !BreaksAnywhere(end) && !BreaksAnywhere(codePoints[last + 1])) return false;
        }
        return true;
    }

    // CJK punctuation, kana, ideographs and full-width forms.
    private static bool BreaksAnywhere(int c) => c is >= 0x3000 and <= 0x30FF or >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF;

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
