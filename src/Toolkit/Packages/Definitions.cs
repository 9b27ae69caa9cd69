using Lumo.Toolkit.Animation;
using Lumo.Toolkit.Nodes;

namespace Lumo.Toolkit.Packages;

/// <summary>A node as a package file describes it, checked and ready to build any number of times.</summary>
internal sealed class NodeDef(NodeType type, int line, int column)
{
    public NodeType Type { get; } = type;
    public int Line { get; } = line;
    public int Column { get; } = column;
    public string Name { get; set; } = "";

    /// <summary>An image or loader's picture, or a component reference's source, as an item address.</summary>
    public string? Source { get; set; }

    /// <summary>A button's icon as an item address, kept beside its setter so the picture can be read ahead.</summary>
    public string? Icon { get; set; }

    public List<Action<Node>> Setters { get; } = new();

    /// <summary>Setters that only apply once the children exist (a button's title, a bar's value).</summary>
    public List<Action<Node>> LateSetters { get; } = new();

    public List<NodeDef> Children { get; } = new();
    public List<GearDef> Gears { get; } = new();
}

internal sealed record GearDef(string Controller, NodeProperty Property, IReadOnlyList<(string Page, PropertyValue Value)> Values, int Line, int Column);

internal sealed record ControllerDef(string Name, IReadOnlyList<string> Pages, int Selected);

internal sealed record TrackDef(string Target, NodeProperty Property, IReadOnlyList<Keyframe> Keys, int Line, int Column);

internal sealed record TransitionDef(string Name, IReadOnlyList<TrackDef> Tracks);

/// <summary>A component of a package: its root node, controllers and transitions.</summary>
internal sealed record ComponentDef(string Package, string Name, string File, NodeDef Root, IReadOnlyList<ControllerDef> Controllers, IReadOnlyList<TransitionDef> Transitions);
