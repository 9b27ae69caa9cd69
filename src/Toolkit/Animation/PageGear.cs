using Lumo.Toolkit.Nodes;

namespace Lumo.Toolkit.Animation;

/// <summary>One property of one node that follows a controller's page: a value per page, the default elsewhere.</summary>
public sealed class PageGear(Node target, NodeProperty property, PropertyValue defaultValue, IReadOnlyDictionary<int, PropertyValue> pageValues)
{
    /// <summary>The node whose property follows the page.</summary>
    public Node Target { get; } = target;
    /// <summary>The property set on each page change.</summary>
    public NodeProperty Property { get; } = property;
    /// <summary>The value on pages without one of their own.</summary>
    public PropertyValue DefaultValue { get; } = defaultValue;
    /// <summary>The value for each page index that has one.</summary>
    public IReadOnlyDictionary<int, PropertyValue> PageValues { get; } = pageValues;

    internal void Apply(int page)
    {
        if (Target.IsDisposed) return;
        NodeProperties.Set(Target, Property, PageValues.TryGetValue(page, out var value) ? value : DefaultValue);
    }
}
