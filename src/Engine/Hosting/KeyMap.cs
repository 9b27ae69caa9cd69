using Lumo.Engine.Input;
using Microsoft.Xna.Framework.Input;

namespace Lumo.Engine.Hosting;

/// <summary>MonoGame keys to the engine's own key codes.</summary>
internal static class KeyMap
{
    public static KeyCode From(Keys key) => key switch
    {
        Keys.Escape => KeyCode.Escape,
        Keys.Space => KeyCode.Space,
        Keys.Enter => KeyCode.Enter,
        Keys.Back => KeyCode.Backspace,
        Keys.Delete => KeyCode.Delete,
        Keys.Left => KeyCode.Left,
        Keys.Right => KeyCode.Right,
        Keys.Up => KeyCode.Up,
        Keys.Down => KeyCode.Down,
        Keys.Z => KeyCode.Z,
        Keys.Y => KeyCode.Y,
        Keys.S => KeyCode.S,
        Keys.R => KeyCode.R,
        Keys.L => KeyCode.L,
        Keys.C => KeyCode.C,
        Keys.V => KeyCode.V,
        Keys.LeftControl => KeyCode.LeftControl,
        Keys.RightControl => KeyCode.RightControl,
        Keys.LeftShift => KeyCode.LeftShift,
        Keys.RightShift => KeyCode.RightShift,
        Keys.OemPlus or Keys.Add => KeyCode.Plus,
        Keys.OemMinus or Keys.Subtract => KeyCode.Minus,
        Keys.F12 => KeyCode.F12,
        _ => KeyCode.Other,
    };
}
