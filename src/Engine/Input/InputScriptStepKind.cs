namespace Lumo.Engine.Input;

/// <summary>What one line of an input script does.</summary>
public enum InputScriptStepKind
{
    /// <summary>The next step starts some milliseconds later.</summary>
    Wait,
    /// <summary>A press and a release at one point, one frame apart.</summary>
    Click,
    /// <summary>A press, a move every frame for a duration, and a release.</summary>
    Drag,
    /// <summary>Mouse wheel notches at a point.</summary>
    Wheel,
    /// <summary>A key, with its modifiers, held for one frame.</summary>
    Key,
    /// <summary>The host writes the frame as PNG.</summary>
    Screenshot,
    /// <summary>The host ends the run.</summary>
    Quit,
}
