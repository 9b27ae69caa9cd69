using Lumo.Toolkit.Nodes;

namespace Lumo.Toolkit.Packages;

/// <summary>
/// Turns one property of a node in a package file into its setter, or null when the node type does not take
/// <paramref name="key"/>; <paramref name="late"/> says the setter waits until the node's children exist.
/// </summary>
internal delegate Action<Node>? SetterFactory(string key, JsonTree value, ComponentParser parser, out bool late);
