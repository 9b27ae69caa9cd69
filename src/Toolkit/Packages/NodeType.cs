using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;

namespace Lumo.Toolkit.Packages;

/// <summary>One node type of the package format: its name in a file, what it builds, and where it may stand.</summary>
/// <param name="Name">The "type" value in a component file.</param>
/// <param name="Create">Makes an empty node of the type.</param>
/// <param name="FileRoot">Whether a component file may be of this type.</param>
/// <param name="TakesChildren">Whether it may hold "children".</param>
/// <param name="Clips">Whether it takes "clip".</param>
internal sealed record NodeType(string Name, Func<Node> Create, bool FileRoot, bool TakesChildren, bool Clips)
{
    /// <summary>Every type, in the order error messages list them.</summary>
    public static readonly IReadOnlyList<NodeType> All =
    [
        new("image", () => new ImageNode(), FileRoot: false, TakesChildren: false, Clips: false),
        new("text", () => new TextNode(), FileRoot: false, TakesChildren: false, Clips: false),
        new("shape", () => new ShapeNode(), FileRoot: false, TakesChildren: false, Clips: false),
        new("loader", () => new LoaderNode(), FileRoot: false, TakesChildren: false, Clips: false),
        new("holder", () => new GraphHolder(), FileRoot: false, TakesChildren: false, Clips: false),
        new("group", () => new Component(), FileRoot: false, TakesChildren: true, Clips: true),
        new("button", () => new ButtonNode(), FileRoot: true, TakesChildren: true, Clips: true),
        new("progress", () => new ProgressBar(), FileRoot: true, TakesChildren: true, Clips: true),
        new("slider", () => new Slider(), FileRoot: true, TakesChildren: true, Clips: true),
        // A list's children are its items, given as "items".
        new("list", () => new ListNode(), FileRoot: true, TakesChildren: false, Clips: true),
        new("component", () => new Component(), FileRoot: true, TakesChildren: true, Clips: true),
    ];

    private static readonly Dictionary<string, NodeType> ByName = All.ToDictionary(t => t.Name, StringComparer.Ordinal);

    public static NodeType? Find(string name) => ByName.GetValueOrDefault(name);

    public static string Names(Func<NodeType, bool> which) => string.Join(", ", All.Where(which).Select(t => t.Name));
}
