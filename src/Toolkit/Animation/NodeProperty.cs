namespace Lumo.Toolkit.Animation;

/// <summary>The node properties that controller pages and transitions change.</summary>
public enum NodeProperty
{
    /// <see cref="Nodes.Node.X"/>, in the parent's design units.
    X,
    /// <see cref="Nodes.Node.Y"/>, in the parent's design units.
    Y,
    /// <see cref="Nodes.Node.Width"/>, in design units.
    Width,
    /// <see cref="Nodes.Node.Height"/>, in design units.
    Height,
    /// <see cref="Nodes.Node.ScaleX"/> (1 is natural size).
    ScaleX,
    /// <see cref="Nodes.Node.ScaleY"/> (1 is natural size).
    ScaleY,
    /// <see cref="Nodes.Node.Rotation"/>, degrees clockwise.
    Rotation,
    /// <see cref="Nodes.Node.Alpha"/>, 0-1.
    Alpha,
    /// <see cref="Nodes.Node.Visible"/>; switches, never blends.
    Visible,
    /// <see cref="Nodes.Node.Touchable"/>; switches, never blends.
    Touchable,
    /// <summary>The colour of a node that has one (<see cref="Elements.IColored"/>); blends per channel.</summary>
    Color,
    /// <summary>The text of a node that has one (<see cref="Elements.ITextual"/>); switches, never blends.</summary>
    Text,
    /// <summary>The icon address of a node that has one (<see cref="Elements.IIconic"/>); switches, never blends.</summary>
    Icon,
}
