using Lumo.Toolkit.Nodes;

namespace Lumo.Toolkit.Animation;

/// <summary>One property of one node that follows a controller's page: a value per page, the default elsewhere.</summary>
public sealed class PageGear(Node target, NodeProperty property, PropertyValue defaultValue, IReadOnlyDictionary<int, PropertyValue> pageValues)
{
    public Node Target { get; } = target;
    public NodeProperty Property { get; } = property;
    public PropertyValue DefaultValue { get; } = defaultValue;
    public IReadOnlyDictionary<int, PropertyValue> PageValues { get; } = pageValues;

    internal void Apply(int page)
    {
        if (Target.IsDisposed) return;
        NodeProperties.Set(Target, Property, PageValues.TryGetValue(page, out var value) ? value : DefaultValue);
    }
}
