namespace Lumo.Toolkit.Input;

/// <summary>The kinds of touch event a node can listen to.</summary>
public enum TouchEventKind
{
    /// <summary>A finger went down.</summary>
    Begin,
    /// <summary>A finger that is down moved.</summary>
    Move,
    /// <summary>A finger lifted.</summary>
    End,
    /// <summary>A finger lifted over a node it went down on, and no drag cancelled the click.</summary>
    Click,
    /// <summary>A wheel step over a node.</summary>
    Wheel,
}
