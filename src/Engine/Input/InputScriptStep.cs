namespace Lumo.Engine.Input;

/// <summary>One line of an input script; coordinates in design units (750 x 1624), times in milliseconds.</summary>
public sealed record InputScriptStep(InputScriptStepKind Kind, int Line, float[] Numbers, string Text = "", KeyCode[]? Keys = null);
