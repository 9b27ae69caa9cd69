namespace Lumo.Engine.Input;

/// <summary>
/// The mouse as read once per frame: position in frame pixels, left button, the wheel's
/// running total in notches, and whether Ctrl is held.
/// </summary>
public readonly record struct PointerSample(float X, float Y, bool Pressed, float WheelTotal, bool Ctrl);
