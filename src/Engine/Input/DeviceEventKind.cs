namespace Lumo.Engine.Input;

/// <summary>What a <see cref="DeviceEvent"/> reports.</summary>
public enum DeviceEventKind
{
    /// <summary>The mouse moved to <see cref="DeviceEvent.X"/>, <see cref="DeviceEvent.Y"/>.</summary>
    Motion,
    /// <summary>The main mouse button went down at the event's position.</summary>
    ButtonDown,
    /// <summary>The main mouse button came up at the event's position.</summary>
    ButtonUp,
    /// <summary>The wheel turned by <see cref="DeviceEvent.Notches"/>, positive away from the user.</summary>
    Wheel,
    /// <summary>A key went down (a held key's repeats are not events).</summary>
    KeyDown,
    /// <summary>A key came up.</summary>
    KeyUp,
}
