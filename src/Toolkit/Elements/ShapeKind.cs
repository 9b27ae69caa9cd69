namespace Lumo.Toolkit.Elements;

public enum ShapeKind
{
    Rect,
    Ellipse,
}
