namespace Lumo.Engine.Input;

/// <summary>
/// The frame's input, in arrival order. The device adapter (or a test) fills it; the UI
/// drains it once per frame on the main thread.
/// </summary>
public sealed class InputQueue
{
    private readonly Queue<InputEvent> _events = new();

    public int Count => _events.Count;

    public void Enqueue(InputEvent e) => _events.Enqueue(e);

    public bool TryDequeue(out InputEvent e) => _events.TryDequeue(out e);

    public void Clear() => _events.Clear();
}
