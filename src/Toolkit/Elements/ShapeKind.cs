namespace Lumo.Toolkit.Elements;

/// <summary>The outline a shape node fills.</summary>
public enum ShapeKind
{
    /// <summary>A rectangle, with rounded corners when the shape has a corner radius.</summary>
    Rect,
    /// <summary>An ellipse filling the node's rectangle.</summary>
    Ellipse,
}
