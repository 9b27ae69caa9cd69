namespace Lumo.Toolkit.Elements;

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}
