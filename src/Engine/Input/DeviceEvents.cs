namespace Lumo.Engine.Input;

/// <summary>
/// The window's device events since the last frame, in the order they happened, and whether the
/// window asked to be drawn again (shown, exposed, restored). The device layer adds from whatever
/// thread it reports on; the host takes them all at the start of a frame.
/// </summary>
public sealed class DeviceEvents
{
    private readonly object _gate = new();
    private List<DeviceEvent> _events = new();
    private List<DeviceEvent> _spare = new();
    private bool _repaint;

    /// <summary>Adds <paramref name="e"/> after the events already waiting.</summary>
    public void Add(DeviceEvent e)
    {
        lock (_gate) _events.Add(e);
    }

    /// <summary>Notes that the window's picture was lost or shown again and must be drawn.</summary>
    public void RequestRepaint()
    {
        lock (_gate) _repaint = true;
    }

    /// <summary>Whether a repaint was asked for since the last call; asking clears it.</summary>
    public bool TakeRepaint()
    {
        lock (_gate)
        {
            var repaint = _repaint;
            _repaint = false;
            return repaint;
        }
    }

    /// <summary>Hands every waiting event, oldest first, to <paramref name="translator"/>, shifted by <paramref name="dx"/>, <paramref name="dy"/> into frame pixels.</summary>
    public void DrainInto(PointerTranslator translator, float dx = 0, float dy = 0)
    {
        List<DeviceEvent> taken;
        lock (_gate)
        {
            taken = _events;
            _events = _spare;
        }
        foreach (var e in taken) translator.Apply(e with { X = e.X + dx, Y = e.Y + dy });
        taken.Clear();
        lock (_gate) _spare = taken;
    }
}
