namespace Lumo.Toolkit.Packages;

/// <summary>What a node type's "src" names, if it takes one.</summary>
internal enum NodeSource
{
    /// <summary>The type takes no "src".</summary>
    None,

    /// <summary>A picture the node cannot do without.</summary>
    Picture,

    /// <summary>A picture the node may start without.</summary>
    OptionalPicture,

    /// <summary>Another component, built whole in the node's place.</summary>
    Component,
}
