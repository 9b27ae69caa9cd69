namespace Lumo.Engine.Input;

public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    /// <summary>Plain scrolling; <see cref="InputEvent.Delta"/> is in notches, positive away from the user.</summary>
    Wheel,
    /// <summary>One pinch step; <see cref="InputEvent.Delta"/> is the scale factor of this step (1.1 = 10 % larger).</summary>
    Pinch,
    KeyDown,
    KeyUp,
    /// <summary>The phone's back key; on the desktop, Escape.</summary>
    Back,
}
