using Lumo.Toolkit.Nodes;
using SkiaSharp;

namespace Lumo.Toolkit.Input;

/// <summary>One touch event on its way through the tree.</summary>
public sealed class TouchEvent
{
    internal TouchEvent(TouchEventKind kind, int pointerId, SKPoint position, Node target, IReadOnlyList<Node> chain, float wheelDelta, UiRoot root)
    {
        Kind = kind;
        PointerId = pointerId;
        Position = position;
        Target = target;
        Chain = chain;
        WheelDelta = wheelDelta;
        Root = root;
        Sender = target;
    }

    /// <summary>What happened.</summary>
    public TouchEventKind Kind { get; }
    /// <summary>The finger (0 for the mouse); the same for every event of one touch.</summary>
    public int PointerId { get; }

    /// <summary>Where the finger is, in the root's design units.</summary>
    public SKPoint Position { get; }

    /// <summary>The deepest node under the finger when the event started.</summary>
    public Node Target { get; }

    /// <summary>The node whose listener is running.</summary>
    public Node Sender { get; internal set; }

    /// <summary>The receivers in bubbling order: the target first, the root last.</summary>
    public IReadOnlyList<Node> Chain { get; }

    /// <summary>Wheel notches, positive away from the user (wheel events only).</summary>
    public float WheelDelta { get; }

    /// <summary>The root the event is dispatched in.</summary>
    public UiRoot Root { get; }

    /// <summary>Set by <see cref="StopPropagation"/>.</summary>
    public bool IsPropagationStopped { get; private set; }

    /// <summary>Keeps the event from reaching the receivers after the current one.</summary>
    public void StopPropagation() => IsPropagationStopped = true;

    /// <summary>Makes the sender receive this finger's further moves and its end, wherever it goes.</summary>
    public void CaptureTouch() => Root.Input.Capture(PointerId, Sender);

    /// <summary>Drops the click this finger would make when lifted (a drag that became a scroll).</summary>
    public void CancelClick() => Root.Input.CancelClick(PointerId);
}
