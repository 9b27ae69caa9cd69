using Lumo.Engine.Input;
using Lumo.Toolkit.Nodes;
using SkiaSharp;

namespace Lumo.Toolkit.Input;

/// <summary>
/// Turns the engine's input queue into touch events on the tree. A touch begin goes to the
/// deepest touchable node under the finger: capture listeners from the root down, then bubble
/// listeners from the target up, until one stops it. Moves and the end go to the same chain
/// (plus nodes that captured the finger). A click fires on lifting, at the deepest node of the
/// begin chain that is still under the finger.
/// </summary>
public sealed class InputRouter
{
    private readonly UiRoot _root;
    private readonly InputQueue _queue;
    private readonly List<PointerState> _pointers = new();
    private readonly List<PinchGesture> _pinches = new();
    private readonly List<KeyCode> _keysDown = new();
    private readonly HashSet<KeyCode> _keysHeld = new();

    internal InputRouter(UiRoot root, InputQueue queue)
    {
        _root = root;
        _queue = queue;
    }

    /// <summary>Fingers (or mouse buttons) down right now.</summary>
    public int TouchCount { get; private set; }

    /// <summary>The back key went down during this frame's input.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Keys that went down during this frame's input.</summary>
    public IReadOnlyList<KeyCode> KeysDown => _keysDown;

    /// <summary>Whether <paramref name="key"/> is held down now (modifiers such as Ctrl and Shift).</summary>
    public bool IsHeld(KeyCode key) => _keysHeld.Contains(key);

    /// <summary>Either Ctrl key is held.</summary>
    public bool CtrlHeld => IsHeld(KeyCode.LeftControl) || IsHeld(KeyCode.RightControl);

    /// <summary>Either Shift key is held.</summary>
    public bool ShiftHeld => IsHeld(KeyCode.LeftShift) || IsHeld(KeyCode.RightShift);

    /// <summary>Raised for every back key press, after <see cref="BackPressed"/> is set.</summary>
    public event Action? Back;

    /// <summary>A handler of <see cref="Back"/> that acted on the press keeps it from everything that reads <see cref="BackPressed"/> later in the frame.</summary>
    public void TakeBack() => BackPressed = false;

    internal void Drain()
    {
        BackPressed = false;
        _keysDown.Clear();
        while (_queue.TryDequeue(out var e)) Handle(e);
    }

    /// <summary>The deepest touchable node at a point of the root (design units); the root when nothing else is there.</summary>
    public Node HitTest(SKPoint rootPoint)
    {
        for (var i = _root.NumChildren - 1; i >= 0; i--)
        {
            var hit = Hit(_root.GetChildAt(i), rootPoint);
            if (hit is not null) return hit;
        }
        return _root;
    }

    internal void Capture(int pointerId, Node node)
    {
        var state = Find(pointerId);
        if (state is not null && !state.Captures.Contains(node)) state.Captures.Add(node);
    }

    internal void CancelClick(int pointerId)
    {
        var state = Find(pointerId);
        if (state is not null) state.ClickCancelled = true;
    }

    private void Handle(InputEvent e)
    {
        var p = new SKPoint(e.X / _root.ContentScale, e.Y / _root.ContentScale);
        switch (e.Kind)
        {
            case InputEventKind.PointerDown: Down(e.PointerId, p); break;
            case InputEventKind.PointerMove: Move(e.PointerId, p); break;
            case InputEventKind.PointerUp: Up(e.PointerId, p); break;
            case InputEventKind.Wheel: Wheel(p, e.Delta); break;
            case InputEventKind.Pinch: PinchStep(p, e.Delta); break;
            case InputEventKind.KeyDown:
                _keysDown.Add(e.Key);
                _keysHeld.Add(e.Key);
                break;
            case InputEventKind.KeyUp: _keysHeld.Remove(e.Key); break;
            case InputEventKind.Back:
                BackPressed = true;
                Back?.Invoke();
                break;
        }
    }

    private void Down(int id, SKPoint p)
    {
        // A finger that comes down again lost its lift (focus left the window): end it without a click.
        if (Find(id) is { } stale)
        {
            stale.ClickCancelled = true;
            Up(id, stale.Last);
        }
        var target = HitTest(p);
        if (_root.IsBlocked(target)) return;
        var state = new PointerState(id, p, BuildChain(target));
        _pointers.Add(state);
        TouchCount++;
        for (var i = 0; i < state.Chain.Count; i++)
        {
            var node = state.Chain[i];
            if (state.DragNode is null && node.Draggable) state.DragNode = node;
            if (node.Pinch is { } pinch)
            {
                pinch.PointerDown(id, p);
                if (!_pinches.Contains(pinch)) _pinches.Add(pinch);
            }
        }
        Dispatch(TouchEventKind.Begin, id, p, target, state.Chain, 0);
    }

    private void Move(int id, SKPoint p)
    {
        var state = Find(id);
        if (state is null) return;
        if (state.DragNode is { IsDisposed: false, Parent: { } parent } drag)
        {
            var from = parent.GlobalToLocal(state.Last);
            var to = parent.GlobalToLocal(p);
            drag.SetPosition(drag.X + to.X - from.X, drag.Y + to.Y - from.Y);
        }
        state.Last = p;
        for (var i = 0; i < _pinches.Count; i++) _pinches[i].PointerMove(id, p);
        Dispatch(TouchEventKind.Move, id, p, state.Chain[0], Receivers(state), 0);
    }

    private void Up(int id, SKPoint p)
    {
        var state = Find(id);
        if (state is null) return;
        state.Last = p;
        Dispatch(TouchEventKind.End, id, p, state.Chain[0], Receivers(state), 0);
        _pointers.Remove(state);
        TouchCount--;
        for (var i = _pinches.Count - 1; i >= 0; i--)
        {
            _pinches[i].PointerUp(id);
            if (!_pinches[i].HasPointers) _pinches.RemoveAt(i);
        }
        if (state.ClickCancelled) return;
        var clickTarget = ClickTarget(state.Chain, HitTest(p));
        if (clickTarget is not null) Dispatch(TouchEventKind.Click, id, p, clickTarget, BuildChain(clickTarget), 0);
    }

    private void Wheel(SKPoint p, float notches)
    {
        var target = HitTest(p);
        if (_root.IsBlocked(target)) return;
        Dispatch(TouchEventKind.Wheel, -1, p, target, BuildChain(target), notches);
    }

    private void PinchStep(SKPoint p, float factor)
    {
        var target = HitTest(p);
        if (_root.IsBlocked(target)) return;
        for (Node? n = target; n is not null; n = n.Parent)
        {
            if (n.Pinch is null) continue;
            n.Pinch.Step(factor);
            return;
        }
    }

    private void Dispatch(TouchEventKind kind, int id, SKPoint p, Node target, IReadOnlyList<Node> chain, float wheel)
    {
        TouchEvent? e = null;
        for (var capture = 1; capture >= 0; capture--)
        {
            var down = capture == 1;
            for (var k = 0; k < chain.Count; k++)
            {
                var node = chain[down ? chain.Count - 1 - k : k];
                if (node.IsDisposed) continue;
                var channel = node.Channel(kind);
                if (channel is null || channel.IsEmpty) continue;
                e ??= new TouchEvent(kind, id, p, target, chain, wheel, _root);
                e.Sender = node;
                channel.Invoke(e, down);
                if (e.IsPropagationStopped) return;
            }
        }
    }

    private static Node? ClickTarget(List<Node> beginChain, Node upHit)
    {
        foreach (var node in beginChain)
        {
            if (node.IsDisposed || !node.Visible) continue;
            for (Node? n = upHit; n is not null; n = n.Parent)
                if (n == node) return node;
        }
        return null;
    }

    private static List<Node> BuildChain(Node target)
    {
        var chain = new List<Node>();
        for (Node? n = target; n is not null; n = n.Parent) chain.Add(n);
        return chain;
    }

    private static IReadOnlyList<Node> Receivers(PointerState state)
    {
        if (state.Captures.Count == 0) return state.Chain;
        var all = new List<Node>(state.Captures);
        foreach (var node in state.Chain)
            if (!all.Contains(node)) all.Add(node);
        return all;
    }

    private static Node? Hit(Node node, SKPoint parentPoint)
    {
        if (!node.Visible || !node.Touchable || !node.LocalMatrix.TryInvert(out var inverse)) return null;
        var local = inverse.MapPoint(parentPoint);
        if (node is Component component)
        {
            var inside = local.X >= 0 && local.Y >= 0 && local.X < node.Width && local.Y < node.Height;
            if (component.ClipChildren && !inside) return null;
            for (var i = component.NumChildren - 1; i >= 0; i--)
            {
                var hit = Hit(component.GetChildAt(i), local);
                if (hit is not null) return hit;
            }
        }
        return node.HitTestLocal(local) ? node : null;
    }

    private PointerState? Find(int id)
    {
        for (var i = 0; i < _pointers.Count; i++)
            if (_pointers[i].Id == id) return _pointers[i];
        return null;
    }

    private sealed class PointerState(int id, SKPoint start, List<Node> chain)
    {
        public int Id { get; } = id;
        public List<Node> Chain { get; } = chain;
        public List<Node> Captures { get; } = new();
        public SKPoint Last { get; set; } = start;
        public bool ClickCancelled { get; set; }
        public Node? DragNode { get; set; }
    }
}
