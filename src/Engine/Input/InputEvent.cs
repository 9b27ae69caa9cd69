namespace Lumo.Engine.Input;

/// <summary>
/// One plain input event, in frame pixels (the letterboxed drawing area, origin top-left).
/// The mouse is pointer 0.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, int PointerId, float X, float Y, float Delta, KeyCode Key)
{
    /// <summary>A finger (or the mouse button, pointer 0) pressed at x, y.</summary>
    public static InputEvent Down(int pointer, float x, float y) => new(InputEventKind.PointerDown, pointer, x, y, 0, KeyCode.None);
    /// <summary>A pointer moved to x, y, pressed or not.</summary>
    public static InputEvent Move(int pointer, float x, float y) => new(InputEventKind.PointerMove, pointer, x, y, 0, KeyCode.None);
    /// <summary>A finger lifted (or the mouse button released) at x, y.</summary>
    public static InputEvent Up(int pointer, float x, float y) => new(InputEventKind.PointerUp, pointer, x, y, 0, KeyCode.None);
    /// <summary>Scrolling by <paramref name="notches"/> with the pointer at x, y; positive is away from the user.</summary>
    public static InputEvent Wheel(float x, float y, float notches) => new(InputEventKind.Wheel, 0, x, y, notches, KeyCode.None);
    /// <summary>One pinch step about x, y; <paramref name="scale"/> is this step's factor (above 1 grows).</summary>
    public static InputEvent Pinch(float x, float y, float scale) => new(InputEventKind.Pinch, 0, x, y, scale, KeyCode.None);
    /// <paramref name="key"/> went down.
    public static InputEvent KeyDown(KeyCode key) => new(InputEventKind.KeyDown, 0, 0, 0, 0, key);
    /// <paramref name="key"/> was released.
    public static InputEvent KeyUp(KeyCode key) => new(InputEventKind.KeyUp, 0, 0, 0, 0, key);
    /// <summary>The phone's back key (Escape on the desktop).</summary>
    public static InputEvent Back() => new(InputEventKind.Back, 0, 0, 0, 0, KeyCode.Escape);
}
