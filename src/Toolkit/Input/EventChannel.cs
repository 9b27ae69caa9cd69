namespace Lumo.Toolkit.Input;

/// <summary>
/// Listeners of one kind of touch event on one node: capture listeners run on the way down
/// from the root to the target, bubble listeners on the way back up.
/// </summary>
public sealed class EventChannel
{
    private readonly List<Action<TouchEvent>> _bubble = new();
    private readonly List<Action<TouchEvent>> _capture = new();

    /// <summary>Whether no listener of either phase is attached.</summary>
    public bool IsEmpty => _bubble.Count == 0 && _capture.Count == 0;

    /// <summary>Adds a listener for the bubbling phase, which runs from the target up to the root.</summary>
    public void Add(Action<TouchEvent> listener) => _bubble.Add(listener);
    /// <summary>Removes a listener added with <see cref="Add"/>.</summary>
    public void Remove(Action<TouchEvent> listener) => _bubble.Remove(listener);
    /// <summary>Adds a listener for the capture phase, which runs from the root down to the target before bubbling (a list taking over a drag).</summary>
    public void AddCapture(Action<TouchEvent> listener) => _capture.Add(listener);
    /// <summary>Removes a listener added with <see cref="AddCapture"/>.</summary>
    public void RemoveCapture(Action<TouchEvent> listener) => _capture.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void Clear()
    {
        _bubble.Clear();
        _capture.Clear();
    }

    internal void Invoke(TouchEvent e, bool capturePhase)
    {
        var list = capturePhase ? _capture : _bubble;
        if (list.Count == 0) return;
        // A listener may add or remove listeners; the snapshot keeps this dispatch stable.
        var snapshot = list.Count == 1 ? null : list.ToArray();
        if (snapshot is null)
        {
            list[0](e);
            return;
        }
        foreach (var listener in snapshot) listener(e);
    }
}
