using Lumo.Toolkit.Animation;
using Lumo.Toolkit.Input;
using Lumo.Toolkit.Nodes;
using SkiaSharp;

namespace Lumo.Toolkit.Elements;

/// <summary>
/// A scrolling list of items made from one item resource. In plain mode every item is a live
/// child; in virtual mode only the rows in view (plus one) are live and leave renderers go
/// back to a pool, so a list of ten thousand items costs a screenful. The item renderer fills
/// an item for its index whenever an item shows a new index. Items keep their slot when hidden.
/// Scrolls by drag (with a little inertia) and by wheel; a drag cancels the tap that started it.
/// </summary>
public class ListNode : Component
{
    /// <summary>Design units a finger must move before a touch becomes a scroll.</summary>
    public const float DragThreshold = 12;

    /// <summary>Design units one wheel notch scrolls.</summary>
    public const float WheelStep = 120;

    private readonly List<Node> _pool = new();
    private readonly Dictionary<Node, int> _indexOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<Node> _live = new();
    private readonly Scroller _scroller;
    private int _numItems;
    private int _selected = -1;
    private float _scroll;
    private SKSize _itemSize;
    private int _dragPointer = -1;
    private float _dragStart, _dragScrollStart, _lastDrag, _velocity;
    private bool _dragging;

    /// <summary>An empty list that clips its items and scrolls by drag and wheel.</summary>
    public ListNode()
    {
        ClipChildren = true;
        Opaque = true;
        _scroller = new Scroller(this);
        OnTouchBegin.AddCapture(TouchBegan);
        OnTouchMove.AddCapture(TouchMoved);
        OnTouchEnd.AddCapture(TouchEnded);
        OnWheel.Add(Wheeled);
    }

    /// <summary>The item address new items are made from ("ui://Gallery/IconItem").</summary>
    public string? ItemResource { get; set; }

    /// <summary>Makes an item from an address; set by the package that built the list.</summary>
    public Func<string, Node>? ItemFactory { get; set; }

    /// <summary>Fills an item for its index.</summary>
    public Action<int, Node>? ItemRenderer { get; set; }

    /// <summary>Column, row or grid; column unless set.</summary>
    public ListLayout Layout { get; set; }

    /// <summary>Items per row in <see cref="ListLayout.Grid"/>; 0 fits as many as the width takes.</summary>
    public int Columns { get; set; }

    /// <summary>Design units between rows of a column or grid list; a row list spaces its items by <see cref="ColumnGap"/>.</summary>
    public float LineGap { get; set; }
    /// <summary>Design units between items side by side: grid columns, and the items of a row list.</summary>
    public float ColumnGap { get; set; }

    /// <summary>Whether clicks select items (the selected item's button shows selected).</summary>
    public bool SelectOnClick { get; set; } = true;

    /// <summary>A click on an item stops there and does not reach what lies below the list.</summary>
    public bool StopsItemTaps { get; set; } = true;

    /// <summary>Whether only the items in view are live; set by <see cref="SetVirtual"/>, never undone.</summary>
    public bool IsVirtual { get; private set; }

    /// <summary>Raised for a click on an item, with the item and its index.</summary>
    public event Action<Node, int>? ClickItem;

    /// <summary>Live item renderers (all items in plain mode, the rows in view in virtual mode).</summary>
    public int LiveItemCount => _live.Count;

    /// <summary>Makes the list virtual; items come only from <see cref="ItemResource"/>.</summary>
    public void SetVirtual()
    {
        if (IsVirtual) return;
        IsVirtual = true;
        ClearItems();
        Refresh();
    }

    /// <summary>How many items the list shows; setting it makes or releases items and renders them again. Negative counts become 0.</summary>
    public int NumItems
    {
        get => _numItems;
        set
        {
            value = Math.Max(0, value);
            _numItems = value;
            if (!IsVirtual)
            {
                while (_live.Count > value) Release(_live[^1]);
                while (_live.Count < value) _live.Add(Attach(Obtain(), _live.Count));
                for (var i = 0; i < _live.Count; i++) Render(_live[i], i);
            }
            ClampScroll();
            Refresh();
        }
    }

    /// <summary>The selected index, or -1 for none; a button item shows selected when it holds this index. Not range-checked, so it may point past the items.</summary>
    public int SelectedIndex
    {
        get => _selected;
        set
        {
            _selected = value;
            foreach (var item in _live)
                if (item is ButtonNode button) button.Selected = _indexOf[item] == _selected;
        }
    }

    /// <summary>Scroll offset in design units along the list's axis.</summary>
    public float ScrollPosition
    {
        get => _scroll;
        set
        {
            _scroll = value;
            ClampScroll();
            Refresh();
        }
    }

    /// <summary>The furthest <see cref="ScrollPosition"/> can go: content length minus the view, 0 when everything fits.</summary>
    public float MaxScroll => Math.Max(0, ContentLength - ViewLength);

    /// <summary>The live item showing <paramref name="index"/>, or null when it is out of view.</summary>
    public Node? ItemAt(int index)
    {
        foreach (var item in _live)
            if (_indexOf[item] == index) return item;
        return null;
    }

    /// <summary>The index a live item shows, or -1.</summary>
    public int IndexOf(Node item) => _indexOf.TryGetValue(item, out var i) ? i : -1;

    /// <summary>Scrolls so the row of <paramref name="index"/> is at the start of the view (or as close as the end allows).</summary>
    public void ScrollToView(int index)
    {
        _velocity = 0;
        ScrollPosition = LineOf(index) * LineStride;
    }

    /// <summary>Calls the renderer again for every live item (after the data changed).</summary>
    public void RefreshItems()
    {
        foreach (var item in _live) Render(item, _indexOf[item]);
    }

    /// <summary>Adopts the items a package placed in the list.</summary>
    internal override void AdoptChildren()
    {
        for (var i = 0; i < NumChildren; i++)
        {
            var child = GetChildAt(i);
            _indexOf[child] = i;
            _live.Add(child);
            WireItem(child);
        }
        _numItems = _live.Count;
        if (_live.Count > 0) _itemSize = new SKSize(_live[0].Width, _live[0].Height);
        Refresh();
    }

    /// <inheritdoc/>
    protected override void OnSizeChanged(float oldWidth, float oldHeight)
    {
        ClampScroll();
        Refresh();
    }

    private int PerLine => Layout switch
    {
        ListLayout.Grid => Columns > 0 ? Columns : Math.Max(1, (int)((Width + ColumnGap) / Math.Max(1, ItemSize.Width + ColumnGap))),
        _ => 1,
    };

    private bool Horizontal => Layout == ListLayout.Row;
    private float LineStride => Horizontal ? ItemSize.Width + ColumnGap : ItemSize.Height + LineGap;
    private float ViewLength => Horizontal ? Width : Height;
    private int Lines => (_numItems + PerLine - 1) / PerLine;
    private float ContentLength => Lines == 0 ? 0 : Lines * LineStride - (Horizontal ? ColumnGap : LineGap);
    private int LineOf(int index) => index / PerLine;

    private SKSize ItemSize
    {
        get
        {
            if (_itemSize.Width <= 0 && _itemSize.Height <= 0 && ItemResource is not null && ItemFactory is not null)
            {
                var probe = Obtain();
                _itemSize = new SKSize(probe.Width, probe.Height);
                _pool.Add(probe);
            }
            return _itemSize;
        }
    }

    private void Refresh()
    {
        if (IsVirtual) UpdateVirtualItems();
        for (var i = 0; i < _live.Count; i++) Place(_live[i], _indexOf[_live[i]]);
        MarkDirty();
    }

    private void UpdateVirtualItems()
    {
        var stride = LineStride;
        if (stride <= 0 || _numItems == 0)
        {
            ClearItems();
            return;
        }
        var firstLine = Math.Max(0, (int)MathF.Floor(_scroll / stride));
        var lastLine = (int)MathF.Floor((_scroll + ViewLength) / stride) + 1;
        var first = firstLine * PerLine;
        var end = Math.Min(_numItems, (lastLine + 1) * PerLine);
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            var index = _indexOf[_live[i]];
            if (index < first || index >= end) Release(_live[i]);
        }
        for (var index = first; index < end; index++)
        {
            if (ItemAt(index) is not null) continue;
            var item = Attach(Obtain(), index);
            _live.Add(item);
            Render(item, index);
        }
    }

    private void Place(Node item, int index)
    {
        var line = LineOf(index);
        var column = index % PerLine;
        if (Horizontal) item.SetPosition(line * LineStride - _scroll, 0);
        else item.SetPosition(column * (ItemSize.Width + ColumnGap), line * LineStride - _scroll);
    }

    private void Render(Node item, int index)
    {
        _indexOf[item] = index;
        item.Visible = true;
        ItemRenderer?.Invoke(index, item);
        if (item is ButtonNode button) button.Selected = index == _selected;
    }

    private Node Attach(Node item, int index)
    {
        _indexOf[item] = index;
        AddChild(item);
        return item;
    }

    private Node Obtain()
    {
        if (_pool.Count > 0)
        {
            var pooled = _pool[^1];
            _pool.RemoveAt(_pool.Count - 1);
            return pooled;
        }
        if (ItemResource is null || ItemFactory is null)
            throw new InvalidOperationException($"list {Describe()} has no item resource to make items from");
        var item = ItemFactory(ItemResource);
        if (_itemSize.Width <= 0 && _itemSize.Height <= 0) _itemSize = new SKSize(item.Width, item.Height);
        WireItem(item);
        return item;
    }

    private void WireItem(Node item) => item.OnClick.Add(e => ItemClicked(item, e));

    private void Release(Node item)
    {
        _live.Remove(item);
        _indexOf.Remove(item);
        RemoveChild(item);
        _pool.Add(item);
    }

    private void ClearItems()
    {
        for (var i = _live.Count - 1; i >= 0; i--) Release(_live[i]);
    }

    private void ItemClicked(Node item, TouchEvent e)
    {
        if (!_indexOf.TryGetValue(item, out var index)) return;
        if (SelectOnClick) SelectedIndex = index;
        if (StopsItemTaps) e.StopPropagation();
        ClickItem?.Invoke(item, index);
    }

    private void ClampScroll() => _scroll = Math.Clamp(_scroll, 0, MaxScroll);

    private float Axis(SKPoint global)
    {
        var local = GlobalToLocal(global);
        return Horizontal ? local.X : local.Y;
    }

    private void TouchBegan(TouchEvent e)
    {
        if (_dragPointer >= 0) return;
        _dragPointer = e.PointerId;
        _dragStart = _lastDrag = Axis(e.Position);
        _dragScrollStart = _scroll;
        _dragging = false;
        _velocity = 0;
        Root?.Scheduler.Remove(_scroller);
    }

    private void TouchMoved(TouchEvent e)
    {
        if (e.PointerId != _dragPointer) return;
        var at = Axis(e.Position);
        if (!_dragging && MathF.Abs(at - _dragStart) >= DragThreshold && MaxScroll > 0)
        {
            _dragging = true;
            e.CancelClick();
        }
        if (!_dragging) return;
        var dt = Math.Max(1e-3f, Root?.Clock.DeltaTime ?? 1 / 60f);
        _velocity = -(at - _lastDrag) / dt;
        _lastDrag = at;
        ScrollPosition = _dragScrollStart - (at - _dragStart);
    }

    private void TouchEnded(TouchEvent e)
    {
        if (e.PointerId != _dragPointer) return;
        _dragPointer = -1;
        if (_dragging && MathF.Abs(_velocity) > 50) Root?.Scheduler.Add(_scroller);
        _dragging = false;
    }

    private void Wheeled(TouchEvent e)
    {
        if (MaxScroll <= 0) return;
        ScrollPosition -= e.WheelDelta * WheelStep;
        e.StopPropagation();
    }

    /// <summary>Inertia after a flick: the scroll slows down and stops at the ends.</summary>
    private sealed class Scroller(ListNode list) : IFrameTick
    {
        public bool Finite => true;

        public bool Tick(float deltaTime)
        {
            if (list.IsDisposed) return false;
            var before = list._scroll;
            list.ScrollPosition = before + list._velocity * deltaTime;
            list._velocity *= MathF.Exp(-4 * deltaTime);
            return MathF.Abs(list._velocity) > 20 && list._scroll != before;
        }
    }
}
