/*
 * Maps a NodeProperty to the matching member of a node, so a gear can hold a property as data and
 * apply it to whatever node it targets. Set and Get mirror each other; a new enum member needs a
 * case in both, because each passes over an unknown one without an exception. The value must be
 * built for the property's kind: a text written to Alpha carries Number 0, so it sets Alpha to 0.
 */
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;

namespace Lumo.Toolkit.Animation;

/// <summary>Reads and writes a <see cref="NodeProperty"/> on any node that has it.</summary>
public static class NodeProperties
{
    /// <summary>Writes <paramref name="value"/> to <paramref name="property"/> of <paramref name="node"/>; colour, text and icon are ignored on nodes without them.</summary>
    public static void Set(Node node, NodeProperty property, PropertyValue value)
    {
        // There is no default case, so a Color, Text or Icon whose type test fails matches nothing
        // and leaves the node as it was.
        switch (property)
        {
            case NodeProperty.X: node.X = value.Number; break;
            case NodeProperty.Y: node.Y = value.Number; break;
            case NodeProperty.Width: node.Width = value.Number; break;
            case NodeProperty.Height: node.Height = value.Number; break;
            case NodeProperty.ScaleX: node.ScaleX = value.Number; break;
            case NodeProperty.ScaleY: node.ScaleY = value.Number; break;
            case NodeProperty.Rotation: node.Rotation = value.Number; break;
            case NodeProperty.Alpha: node.Alpha = value.Number; break;
            // Flag is true for any Number but 0, so a value of 0.5 shows the node.
            case NodeProperty.Visible: node.Visible = value.Flag; break;
            case NodeProperty.Touchable: node.Touchable = value.Flag; break;
            case NodeProperty.Color when node is IColored colored: colored.Color = value.Color; break;
            // Text is null in a value built from a number, flag or colour, and can be null in one
            // built from a string; it is written as empty here, while Icon passes null on to clear
            // the icon.
            case NodeProperty.Text when node is ITextual textual: textual.Text = value.Text ?? ""; break;
            case NodeProperty.Icon when node is IIconic iconic: iconic.Icon = value.Text; break;
        }
    }

    /// <summary>The current value of <paramref name="property"/> on <paramref name="node"/>; the default value when the node lacks it.</summary>
    public static PropertyValue Get(Node node, NodeProperty property) => property switch
    {
        NodeProperty.X => PropertyValue.Of(node.X),
        NodeProperty.Y => PropertyValue.Of(node.Y),
        NodeProperty.Width => PropertyValue.Of(node.Width),
        NodeProperty.Height => PropertyValue.Of(node.Height),
        NodeProperty.ScaleX => PropertyValue.Of(node.ScaleX),
        NodeProperty.ScaleY => PropertyValue.Of(node.ScaleY),
        NodeProperty.Rotation => PropertyValue.Of(node.Rotation),
        NodeProperty.Alpha => PropertyValue.Of(node.Alpha),
        NodeProperty.Visible => PropertyValue.Of(node.Visible),
        NodeProperty.Touchable => PropertyValue.Of(node.Touchable),
        NodeProperty.Color => node is IColored c ? PropertyValue.Of(c.Color) : default,
        NodeProperty.Text => node is ITextual t ? PropertyValue.Of(t.Text) : default,
        NodeProperty.Icon => node is IIconic i ? PropertyValue.Of(i.Icon) : default,
        _ => default,
    };
}
