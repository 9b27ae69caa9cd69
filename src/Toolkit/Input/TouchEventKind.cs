namespace Lumo.Toolkit.Input;

public enum TouchEventKind
{
    Begin,
    Move,
    End,
    Click,
    Wheel,
}
