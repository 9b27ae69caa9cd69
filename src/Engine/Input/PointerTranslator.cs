namespace Lumo.Engine.Input;

/// <summary>
/// Turns the mouse's and keyboard's events, in the order they happened, into input events: the
/// main button is finger 0, the wheel scrolls, and Ctrl + wheel pinches (a desktop has no second
/// finger). A press and its release between two frames both arrive, so a quick click is a tap.
/// Escape also becomes the back key.
/// </summary>
public sealed class PointerTranslator
{
    /// <summary>Scale factor of one wheel notch while pinching.</summary>
    public const float PinchPerNotch = 1.1f;

    private readonly InputQueue _queue;
    private readonly HashSet<KeyCode> _keysDown = new();
    private float _x;
    private float _y;
    private bool _down;

    /// <summary>A translator that writes its events into <paramref name="queue"/>.</summary>
    public PointerTranslator(InputQueue queue) => _queue = queue;

    /// <summary>Queues what <paramref name="e"/> means for the app.</summary>
    public void Apply(DeviceEvent e)
    {
        switch (e.Kind)
        {
            case DeviceEventKind.Motion:
                if (e.X == _x && e.Y == _y) return;
                MoveTo(e.X, e.Y);
                _queue.Enqueue(InputEvent.Move(0, _x, _y));
                break;
            case DeviceEventKind.ButtonDown:
                MoveTo(e.X, e.Y);
                if (_down) return;
                _down = true;
                _queue.Enqueue(InputEvent.Down(0, _x, _y));
                break;
            case DeviceEventKind.ButtonUp:
                MoveTo(e.X, e.Y);
                // A release whose press went elsewhere (the click that focused the window) is not a tap.
                if (!_down) return;
                _down = false;
                _queue.Enqueue(InputEvent.Up(0, _x, _y));
                break;
            case DeviceEventKind.Wheel:
                if (e.Notches == 0) return;
                _queue.Enqueue(CtrlHeld
                    ? InputEvent.Pinch(_x, _y, MathF.Pow(PinchPerNotch, e.Notches))
                    : InputEvent.Wheel(_x, _y, e.Notches));
                break;
            case DeviceEventKind.KeyDown:
                if (!_keysDown.Add(e.Key)) return;
                _queue.Enqueue(InputEvent.KeyDown(e.Key));
                if (e.Key == KeyCode.Escape) _queue.Enqueue(InputEvent.Back());
                break;
            case DeviceEventKind.KeyUp:
                if (_keysDown.Remove(e.Key)) _queue.Enqueue(InputEvent.KeyUp(e.Key));
                break;
        }
    }

    private bool CtrlHeld => _keysDown.Contains(KeyCode.LeftControl) || _keysDown.Contains(KeyCode.RightControl);

    private void MoveTo(float x, float y)
    {
        _x = x;
        _y = y;
    }
}
