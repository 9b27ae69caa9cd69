namespace Lumo.Engine.Input;

/// <summary>
/// The frame's input, in arrival order. The device adapter (or a test) fills it; the UI
/// drains it once per frame on the main thread.
/// </summary>
public sealed class InputQueue
{
    private readonly Queue<InputEvent> _events = new();

    /// <summary>Events waiting to be drained.</summary>
    public int Count => _events.Count;

    /// <summary>Events ever added, drained or not: a change means the user did something.</summary>
    public long Received { get; private set; }

    /// <summary>Adds <paramref name="e"/> after the events already waiting.</summary>
    public void Enqueue(InputEvent e)
    {
        _events.Enqueue(e);
        Received++;
    }

    /// <summary>Takes the oldest waiting event; false when none is left.</summary>
    public bool TryDequeue(out InputEvent e) => _events.TryDequeue(out e);

    /// <summary>Drops every waiting event.</summary>
    public void Clear() => _events.Clear();
}
