using Lumo.Toolkit.Input;
using Lumo.Toolkit.Rendering;
using SkiaSharp;

namespace Lumo.Toolkit.Nodes;

/// <summary>
/// One object of the UI tree. Position is the top-left corner in the parent's coordinates,
/// or the pivot's position when <see cref="PivotAsAnchor"/> is set; scale and rotation turn
/// about the pivot. Every visible change asks the root for a redraw.
/// </summary>
public class Node : IDisposable
{
    /// <summary>The render layer UI objects are on unless moved (the capture layer is another).</summary>
    public const int DefaultRenderLayer = 5;

    private float _x, _y, _width, _height, _pivotX, _pivotY, _rotation;
    private float _scaleX = 1, _scaleY = 1, _alpha = 1, _pressScale = 1;
    private bool _mirrorX;
    private bool _pivotAsAnchor, _visible = true, _touchable = true, _grayed;
    private int _renderLayer = DefaultRenderLayer;
    private SKMatrix _matrix = SKMatrix.Identity;
    private bool _matrixDirty = true;
    private EventChannel? _touchBegin, _touchMove, _touchEnd, _click, _wheel;

    /// <summary>The name children are found by (unique among siblings by convention); "" when unnamed.</summary>
    public string Name { get; set; } = "";

    /// <summary>The component holding this node, or null when detached.</summary>
    public Component? Parent { get; internal set; }

    /// <summary>The root this node is attached to, or null.</summary>
    public UiRoot? Root { get; private set; }

    /// <summary>Anything the code wants to attach (a list item's record, a colour).</summary>
    public object? Data { get; set; }

    /// <summary>Set once <see cref="Dispose"/> has run; animations and listeners on a disposed node stop.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Left edge (or the pivot, see <see cref="PivotAsAnchor"/>) in the parent's design units.</summary>
    public float X { get => _x; set => SetTransform(ref _x, value); }
    /// <summary>Top edge (or the pivot, see <see cref="PivotAsAnchor"/>) in the parent's design units.</summary>
    public float Y { get => _y; set => SetTransform(ref _y, value); }
    /// <summary>Width in design units, before scale; never negative.</summary>
    public float Width { get => _width; set => SetSize(value, _height); }
    /// <summary>Height in design units, before scale; never negative.</summary>
    public float Height { get => _height; set => SetSize(_width, value); }
    /// <summary>The pivot's x as a fraction of the width (0 left, 1 right); scale and rotation turn about it.</summary>
    public float PivotX { get => _pivotX; set => SetTransform(ref _pivotX, value); }
    /// <summary>The pivot's y as a fraction of the height (0 top, 1 bottom).</summary>
    public float PivotY { get => _pivotY; set => SetTransform(ref _pivotY, value); }
    /// <summary>When set, <see cref="X"/> and <see cref="Y"/> place the pivot rather than the top-left corner.</summary>
    public bool PivotAsAnchor { get => _pivotAsAnchor; set { if (_pivotAsAnchor == value) return; _pivotAsAnchor = value; TransformChanged(); } }
    /// <summary>Horizontal scale about the pivot (1 is natural size, negative mirrors).</summary>
    public float ScaleX { get => _scaleX; set => SetTransform(ref _scaleX, value); }
    /// <summary>Vertical scale about the pivot (1 is natural size, negative mirrors).</summary>
    public float ScaleY { get => _scaleY; set => SetTransform(ref _scaleY, value); }

    /// <summary>Degrees, clockwise.</summary>
    public float Rotation { get => _rotation; set => SetTransform(ref _rotation, value); }

    /// <summary>
    /// Lays the node's inside out right to left: its coordinates are flipped about its vertical centre
    /// line, so children sit mirrored, while what each node draws of its own keeps its orientation
    /// (text and pictures never read backwards). Set on a node inside a mirrored one, it turns its
    /// inside back (a picture made of several nodes).
    /// </summary>
    public bool MirrorX
    {
        get => _mirrorX;
        set
        {
            if (_mirrorX == value) return;
            _mirrorX = value;
            TransformChanged();
        }
    }

    /// <summary>The vertical line, in local units, about which a mirrored layout turns this node's own drawing back.</summary>
    protected internal virtual float OwnDrawingCentreX => _width / 2;

    /// <summary>Opacity 0-1, clamped, multiplied down through the children.</summary>
    public float Alpha
    {
        get => _alpha;
        set { value = Math.Clamp(value, 0f, 1f); if (_alpha == value) return; _alpha = value; MarkDirty(); }
    }

    /// <summary>False hides the node and its children; hidden nodes also catch no touches.</summary>
    public bool Visible { get => _visible; set { if (_visible == value) return; _visible = value; MarkDirty(); } }

    /// <summary>False makes this node and everything inside it invisible to touches.</summary>
    public bool Touchable { get => _touchable; set => _touchable = value; }

    /// <summary>True makes the node follow the finger during a touch that began on it.</summary>
    public bool Draggable { get; set; }

    /// <summary>Whether the node's own rectangle catches touches (children catch their own).</summary>
    public bool Opaque { get; set; } = true;

    /// <summary>Render layer 0-31; a pass draws only the nodes whose layer it includes.</summary>
    public int RenderLayer
    {
        get => _renderLayer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), $"render layer {value} is outside 0-31");
            if (_renderLayer == value) return;
            _renderLayer = value;
            MarkDirty();
        }
    }

    /// <summary>Drawn in grey and faded (a disabled button).</summary>
    public bool Grayed { get => _grayed; set { if (_grayed == value) return; _grayed = value; MarkDirty(); } }

    /// <summary>Extra scale the node applies to itself (a pressed button), not part of <see cref="ScaleX"/>.</summary>
    protected float PressScale { get => _pressScale; set { if (_pressScale == value) return; _pressScale = value; TransformChanged(); } }

    /// <summary>A finger went down on this node or inside it.</summary>
    public EventChannel OnTouchBegin => _touchBegin ??= new EventChannel();
    /// <summary>A finger that began on this node (or was captured by it) moved.</summary>
    public EventChannel OnTouchMove => _touchMove ??= new EventChannel();
    /// <summary>A finger that began on this node (or was captured by it) lifted.</summary>
    public EventChannel OnTouchEnd => _touchEnd ??= new EventChannel();
    /// <summary>A finger went down and came up on this node without the click being cancelled by a drag.</summary>
    public EventChannel OnClick => _click ??= new EventChannel();
    /// <summary>A wheel step over this node; see <see cref="TouchEvent.WheelDelta"/>.</summary>
    public EventChannel OnWheel => _wheel ??= new EventChannel();

    /// <summary>The pinch recogniser on this node, if one was made.</summary>
    public PinchGesture? Pinch { get; internal set; }

    /// <summary>Moves the node to <paramref name="x"/>, <paramref name="y"/> in the parent's design units, with one redraw request.</summary>
    public void SetPosition(float x, float y)
    {
        if (_x == x && _y == y) return;
        _x = x;
        _y = y;
        TransformChanged();
    }

    /// <summary>Sets both sides at once (negative becomes 0) and calls <see cref="OnSizeChanged"/> once if either changed.</summary>
    public void SetSize(float width, float height)
    {
        width = Math.Max(0, width);
        height = Math.Max(0, height);
        if (_width == width && _height == height) return;
        var oldWidth = _width;
        var oldHeight = _height;
        _width = width;
        _height = height;
        TransformChanged();
        OnSizeChanged(oldWidth, oldHeight);
    }

    /// <summary>Sets both scale factors at once, with one redraw request.</summary>
    public void SetScale(float x, float y)
    {
        if (_scaleX == x && _scaleY == y) return;
        _scaleX = x;
        _scaleY = y;
        TransformChanged();
    }

    /// <summary>Sets the pivot in fractions of the size (0.5, 0.5 is the centre).</summary>
    public void SetPivot(float x, float y, bool asAnchor = false)
    {
        _pivotX = x;
        _pivotY = y;
        _pivotAsAnchor = asAnchor;
        TransformChanged();
    }

    internal EventChannel? Channel(TouchEventKind kind) => kind switch
    {
        TouchEventKind.Begin => _touchBegin,
        TouchEventKind.Move => _touchMove,
        TouchEventKind.End => _touchEnd,
        TouchEventKind.Click => _click,
        _ => _wheel,
    };

    /// <summary>The transform from this node's coordinates into its parent's.</summary>
    public SKMatrix LocalMatrix
    {
        get
        {
            if (!_matrixDirty) return _matrix;
            var px = _pivotX * _width;
            var py = _pivotY * _height;
            var ox = _pivotAsAnchor ? _x - px : _x;
            var oy = _pivotAsAnchor ? _y - py : _y;
            var sx = _scaleX * _pressScale;
            var sy = _scaleY * _pressScale;
            if (_rotation == 0)
            {
                _matrix = new SKMatrix(sx, 0, ox + px - sx * px, 0, sy, oy + py - sy * py, 0, 0, 1);
            }
            else
            {
                var m = SKMatrix.CreateTranslation(-px, -py);
                m = SKMatrix.Concat(SKMatrix.CreateScale(sx, sy), m);
                m = SKMatrix.Concat(SKMatrix.CreateRotationDegrees(_rotation), m);
                _matrix = SKMatrix.Concat(SKMatrix.CreateTranslation(ox + px, oy + py), m);
            }
            if (_mirrorX) _matrix = SKMatrix.Concat(_matrix, new SKMatrix(-1, 0, _width, 0, 1, 0, 0, 0, 1));
            _matrixDirty = false;
            return _matrix;
        }
    }

    /// <summary>The transform from this node's coordinates into the root's (design units).</summary>
    public SKMatrix LocalToRootMatrix()
    {
        var m = SKMatrix.Identity;
        for (Node? n = this; n is not null && n is not UiRoot; n = n.Parent) m = SKMatrix.Concat(n.LocalMatrix, m);
        return m;
    }

    /// <summary>
    /// A point of this node in global coordinates: with <paramref name="fit"/> in design units
    /// of the root (the design fitted to the window), otherwise in frame pixels.
    /// </summary>
    public SKPoint LocalToGlobal(SKPoint local, bool fit = true)
    {
        var p = LocalToRootMatrix().MapPoint(local);
        if (fit || Root is null) return p;
        return new SKPoint(p.X * Root.ContentScale, p.Y * Root.ContentScale);
    }

    /// <summary>The inverse of <see cref="LocalToGlobal"/>.</summary>
    public SKPoint GlobalToLocal(SKPoint global, bool fit = true)
    {
        if (!fit && Root is not null) global = new SKPoint(global.X / Root.ContentScale, global.Y / Root.ContentScale);
        return LocalToRootMatrix().TryInvert(out var inverse) ? inverse.MapPoint(global) : global;
    }

    /// <summary>Whether a point in this node's coordinates lies on it.</summary>
    public virtual bool HitTestLocal(SKPoint local) => Opaque && local.X >= 0 && local.Y >= 0 && local.X < _width && local.Y < _height;

    /// <summary>
    /// A rectangle in local coordinates holding everything <see cref="Draw"/> paints, so a node
    /// wholly outside the visible area can skip drawing; null when the node cannot tell.
    /// </summary>
    protected internal virtual SKRect? DrawBounds => null;

    /// <summary>Draws the node's own content in its local coordinates.</summary>
    protected internal virtual void Draw(SKCanvas canvas, RenderContext context, float alpha)
    {
    }

    /// <summary>Asks the root for a redraw.</summary>
    public void MarkDirty() => Root?.Invalidate();

    /// <summary>Removes the node from its parent (kept alive for reuse).</summary>
    public void RemoveFromParent() => Parent?.RemoveChild(this);

    /// <summary>Takes the node out of its parent and frees what it holds; a second call does nothing.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        RemoveFromParent();
        OnDisposing();
        IsDisposed = true;
        GC.SuppressFinalize(this);
    }

    /// <summary>Frees the node's own resources (paints, rasters); runs once, from <see cref="Dispose"/>, after the node left its parent.</summary>
    protected virtual void OnDisposing()
    {
    }

    /// <summary>Called after the size changed, with the size before; not called when a set leaves the size as it was.</summary>
    protected virtual void OnSizeChanged(float oldWidth, float oldHeight)
    {
    }

    /// <summary>Called when the node joins a root's tree (<paramref name="root"/> set) or leaves it (null).</summary>
    protected virtual void OnRootChanged(UiRoot? root)
    {
    }

    internal virtual void SetRoot(UiRoot? root)
    {
        if (Root == root) return;
        Root = root;
        OnRootChanged(root);
    }

    /// <summary>Marks the cached <see cref="LocalMatrix"/> stale and asks for a redraw; call after changing anything that moves the node.</summary>
    protected void TransformChanged()
    {
        _matrixDirty = true;
        MarkDirty();
    }

    private void SetTransform(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        TransformChanged();
    }

    /// <summary>The type and name, for messages and logs.</summary>
    public override string ToString() => $"{GetType().Name} \"{Name}\"";
}
