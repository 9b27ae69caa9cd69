using Lumo.Engine.Input;

namespace Lumo.Engine.Hosting;

/// <summary>SDL key codes (the key's meaning in the current layout) to the engine's own key codes.</summary>
internal static class KeyMap
{
    // Keys without a character are SDL scan codes with this bit set.
    private const int Scancoded = 1 << 30;

    public static KeyCode From(int sdlKey) => sdlKey switch
    {
        27 => KeyCode.Escape,
        ' ' => KeyCode.Space,
        '\r' => KeyCode.Enter,
        '\b' => KeyCode.Backspace,
        127 => KeyCode.Delete,
        Scancoded | 80 => KeyCode.Left,
        Scancoded | 79 => KeyCode.Right,
        Scancoded | 82 => KeyCode.Up,
        Scancoded | 81 => KeyCode.Down,
        'z' => KeyCode.Z,
        'y' => KeyCode.Y,
        's' => KeyCode.S,
        'r' => KeyCode.R,
        'l' => KeyCode.L,
        'c' => KeyCode.C,
        'v' => KeyCode.V,
        Scancoded | 224 => KeyCode.LeftControl,
        Scancoded | 228 => KeyCode.RightControl,
        Scancoded | 225 => KeyCode.LeftShift,
        Scancoded | 229 => KeyCode.RightShift,
        '=' or '+' or (Scancoded | 87) => KeyCode.Plus,
        '-' or (Scancoded | 86) => KeyCode.Minus,
        Scancoded | 69 => KeyCode.F12,
        _ => KeyCode.Other,
    };
}
