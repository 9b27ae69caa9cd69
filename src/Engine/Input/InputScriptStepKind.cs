namespace Lumo.Engine.Input;

public enum InputScriptStepKind
{
    Wait,
    Click,
    Drag,
    Wheel,
    Key,
    Screenshot,
    Quit,
}
