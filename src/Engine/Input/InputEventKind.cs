namespace Lumo.Engine.Input;

/// <summary>What an <see cref="InputEvent"/> reports; pointer events carry a pointer id and a position.</summary>
public enum InputEventKind
{
    /// <summary>A finger touched, or the mouse button was pressed.</summary>
    PointerDown,
    /// <summary>A pointer moved.</summary>
    PointerMove,
    /// <summary>A finger lifted, or the mouse button was released.</summary>
    PointerUp,
    /// <summary>Plain scrolling; <see cref="InputEvent.Delta"/> is in notches, positive away from the user.</summary>
    Wheel,
    /// <summary>One pinch step; <see cref="InputEvent.Delta"/> is the scale factor of this step (1.1 = 10 % larger).</summary>
    Pinch,
    /// <summary>A key went down; <see cref="InputEvent.Key"/> says which.</summary>
    KeyDown,
    /// <summary>A key was released; <see cref="InputEvent.Key"/> says which.</summary>
    KeyUp,
    /// <summary>The phone's back key; on the desktop, Escape.</summary>
    Back,
}
