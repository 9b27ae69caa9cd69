namespace Lumo.Toolkit.Animation;

/// <summary>The node properties that controller pages and transitions change.</summary>
public enum NodeProperty
{
    X,
    Y,
    Width,
    Height,
    ScaleX,
    ScaleY,
    Rotation,
    Alpha,
    Visible,
    Touchable,
    Color,
    Text,
    Icon,
}
