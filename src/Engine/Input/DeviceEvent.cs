namespace Lumo.Engine.Input;

/// <summary>One event as the window's devices report it, in window pixels, before it becomes input for the app.</summary>
public readonly record struct DeviceEvent(DeviceEventKind Kind, float X, float Y, float Notches, KeyCode Key)
{
    /// <summary>The mouse moved to x, y.</summary>
    public static DeviceEvent Motion(float x, float y) => new(DeviceEventKind.Motion, x, y, 0, KeyCode.None);
    /// <summary>The main button went down at x, y.</summary>
    public static DeviceEvent ButtonDown(float x, float y) => new(DeviceEventKind.ButtonDown, x, y, 0, KeyCode.None);
    /// <summary>The main button came up at x, y.</summary>
    public static DeviceEvent ButtonUp(float x, float y) => new(DeviceEventKind.ButtonUp, x, y, 0, KeyCode.None);
    /// <summary>The wheel turned by <paramref name="notches"/>.</summary>
    public static DeviceEvent Wheel(float notches) => new(DeviceEventKind.Wheel, 0, 0, notches, KeyCode.None);
    /// <summary><paramref name="key"/> went down.</summary>
    public static DeviceEvent KeyDown(KeyCode key) => new(DeviceEventKind.KeyDown, 0, 0, 0, key);
    /// <summary><paramref name="key"/> came up.</summary>
    public static DeviceEvent KeyUp(KeyCode key) => new(DeviceEventKind.KeyUp, 0, 0, 0, key);
}
