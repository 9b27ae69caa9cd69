namespace Lumo.Engine.Input;

/// <summary>
/// Turns per-frame mouse samples into pointer events for finger 0, plain wheel steps, and
/// pinch steps for Ctrl + wheel (a desktop has no second finger). Key state changes become
/// key events, and Escape also becomes the back key.
/// </summary>
public sealed class PointerTranslator
{
    /// <summary>Scale factor of one wheel notch while pinching.</summary>
    public const float PinchPerNotch = 1.1f;

    private readonly InputQueue _queue;
    private PointerSample _last;
    private bool _hasLast;
    private bool _down;
    private readonly HashSet<KeyCode> _keysDown = new();

    /// <summary>A translator that writes its events into <paramref name="queue"/>.</summary>
    public PointerTranslator(InputQueue queue) => _queue = queue;

    /// <summary>Takes this frame's mouse state and queues what changed since the last sample: press, move, release, then a wheel or pinch step.</summary>
    public void Sample(PointerSample now)
    {
        // A button already held at the first sample (the click that focused the window) is not a press.
        if (!_hasLast)
        {
            _last = now;
            _hasLast = true;
        }

        var moved = now.X != _last.X || now.Y != _last.Y;
        if (now.Pressed && !_last.Pressed)
        {
            _queue.Enqueue(InputEvent.Down(0, now.X, now.Y));
            _down = true;
        }
        else if (moved)
        {
            _queue.Enqueue(InputEvent.Move(0, now.X, now.Y));
        }
        if (!now.Pressed && _down)
        {
            _queue.Enqueue(InputEvent.Up(0, now.X, now.Y));
            _down = false;
        }

        var notches = now.WheelTotal - _last.WheelTotal;
        if (notches != 0)
        {
            _queue.Enqueue(now.Ctrl
                ? InputEvent.Pinch(now.X, now.Y, MathF.Pow(PinchPerNotch, notches))
                : InputEvent.Wheel(now.X, now.Y, notches));
        }
        _last = now;
    }

    /// <summary>Reports the keys held this frame; changes since the last call become events.</summary>
    public void Keys(IReadOnlyCollection<KeyCode> held)
    {
        foreach (var key in held)
        {
            if (!_keysDown.Add(key)) continue;
            _queue.Enqueue(InputEvent.KeyDown(key));
            if (key == KeyCode.Escape) _queue.Enqueue(InputEvent.Back());
        }
        _keysDown.RemoveWhere(key =>
        {
            if (held.Contains(key)) return false;
            _queue.Enqueue(InputEvent.KeyUp(key));
            return true;
        });
    }
}
