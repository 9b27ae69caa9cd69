namespace Lumo.Engine.Input;

/// <summary>The keys the app reacts to; anything else arrives as <see cref="Other"/>.</summary>
public enum KeyCode
{
    /// <summary>No key: the value on pointer and wheel events.</summary>
    None,
    /// <summary>A key the app does not react to.</summary>
    Other,
    /// <summary>Escape; it also arrives as the back key.</summary>
    Escape,
    /// <summary>The space bar.</summary>
    Space,
    /// <summary>Enter (Return).</summary>
    Enter,
    /// <summary>Backspace.</summary>
    Backspace,
    /// <summary>Delete.</summary>
    Delete,
    /// <summary>The left arrow.</summary>
    Left,
    /// <summary>The right arrow.</summary>
    Right,
    /// <summary>The up arrow.</summary>
    Up,
    /// <summary>The down arrow.</summary>
    Down,
    /// <summary>The letter key Z.</summary>
    Z,
    /// <summary>The letter key Y.</summary>
    Y,
    /// <summary>The letter key S.</summary>
    S,
    /// <summary>The letter key R.</summary>
    R,
    /// <summary>The letter key L.</summary>
    L,
    /// <summary>The letter key C.</summary>
    C,
    /// <summary>The letter key V.</summary>
    V,
    /// <summary>The Control key on the left.</summary>
    LeftControl,
    /// <summary>The Control key on the right.</summary>
    RightControl,
    /// <summary>The Shift key on the left.</summary>
    LeftShift,
    /// <summary>The Shift key on the right.</summary>
    RightShift,
    /// <summary>Plus (the = / + key, or + on the keypad).</summary>
    Plus,
    /// <summary>Minus (the - key, or - on the keypad).</summary>
    Minus,
    /// <summary>The function key F12.</summary>
    F12,
}
