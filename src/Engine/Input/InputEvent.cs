namespace Lumo.Engine.Input;

/// <summary>
/// One plain input event, in frame pixels (the letterboxed drawing area, origin top-left).
/// The mouse is pointer 0.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, int PointerId, float X, float Y, float Delta, KeyCode Key)
{
    public static InputEvent Down(int pointer, float x, float y) => new(InputEventKind.PointerDown, pointer, x, y, 0, KeyCode.None);
    public static InputEvent Move(int pointer, float x, float y) => new(InputEventKind.PointerMove, pointer, x, y, 0, KeyCode.None);
    public static InputEvent Up(int pointer, float x, float y) => new(InputEventKind.PointerUp, pointer, x, y, 0, KeyCode.None);
    public static InputEvent Wheel(float x, float y, float notches) => new(InputEventKind.Wheel, 0, x, y, notches, KeyCode.None);
    public static InputEvent Pinch(float x, float y, float scale) => new(InputEventKind.Pinch, 0, x, y, scale, KeyCode.None);
    public static InputEvent KeyDown(KeyCode key) => new(InputEventKind.KeyDown, 0, 0, 0, 0, key);
    public static InputEvent KeyUp(KeyCode key) => new(InputEventKind.KeyUp, 0, 0, 0, 0, key);
    public static InputEvent Back() => new(InputEventKind.Back, 0, 0, 0, 0, KeyCode.Escape);
}
