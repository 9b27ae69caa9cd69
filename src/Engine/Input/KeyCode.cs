namespace Lumo.Engine.Input;

/// <summary>The keys the app reacts to; anything else arrives as <see cref="Other"/>.</summary>
public enum KeyCode
{
    None,
    Other,
    Escape,
    Space,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Z,
    Y,
    S,
    LeftControl,
    RightControl,
    LeftShift,
    RightShift,
    Plus,
    Minus,
    F12,
}
