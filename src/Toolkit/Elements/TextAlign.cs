namespace Lumo.Toolkit.Elements;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
