using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;

namespace Lumo.Toolkit.Packages;

/// <summary>
/// One node type of the package format: its name in a file, what it builds, the properties of its own and where it
/// may stand. A new type is added to <see cref="All"/> and nowhere else.
/// </summary>
/// <param name="Name">The "type" value in a component file.</param>
/// <param name="Create">Makes an empty node of the type.</param>
/// <param name="OwnSetters">The setters of the properties this type takes beyond those every node takes.</param>
/// <param name="Source">What its "src" names.</param>
/// <param name="FileRoot">Whether a component file may be of this type.</param>
/// <param name="TakesChildren">Whether it may hold "children".</param>
/// <param name="Clips">Whether it takes "clip".</param>
/// <param name="TakesItems">Whether it may hold "items", children made from its item component.</param>
internal sealed record NodeType(
    string Name,
    Func<Node> Create,
    SetterFactory OwnSetters,
    NodeSource Source = NodeSource.None,
    bool FileRoot = false,
    bool TakesChildren = false,
    bool Clips = false,
    bool TakesItems = false)
{
    /// <summary>A component file's type when it names none, and the type of a list's items.</summary>
    public static readonly NodeType ComponentType =
        new("component", () => new Component(), NodeSetters.ButtonOrReference, NodeSource.Component, FileRoot: true, TakesChildren: true, Clips: true);

    /// <summary>Every type, in the order error messages list them.</summary>
    public static readonly IReadOnlyList<NodeType> All =
    [
        new("image", () => new ImageNode(), NodeSetters.Image, NodeSource.Picture),
        new("text", () => new TextNode(), NodeSetters.Text),
        new("shape", () => new ShapeNode(), NodeSetters.Shape),
        new("loader", () => new LoaderNode(), NodeSetters.Loader, NodeSource.OptionalPicture),
        new("holder", () => new GraphHolder(), NodeSetters.None),
        new("group", () => new Component(), NodeSetters.StartPages, TakesChildren: true, Clips: true),
        new("button", () => new ButtonNode(), NodeSetters.ButtonOrReference, FileRoot: true, TakesChildren: true, Clips: true),
        new("progress", () => new ProgressBar(), NodeSetters.BarOrSlider, FileRoot: true, TakesChildren: true, Clips: true),
        new("slider", () => new Slider(), NodeSetters.BarOrSlider, FileRoot: true, TakesChildren: true, Clips: true),
        // A list's children are its items, given as "items".
        new("list", () => new ListNode(), NodeSetters.List, FileRoot: true, Clips: true, TakesItems: true),
        ComponentType,
    ];

    private static readonly Dictionary<string, NodeType> ByName = All.ToDictionary(t => t.Name, StringComparer.Ordinal);

    public static NodeType? Find(string name) => ByName.GetValueOrDefault(name);

    public static string Names(Func<NodeType, bool> which) => string.Join(", ", All.Where(which).Select(t => t.Name));

    /// <summary>The name with "a" or "an" before it, as messages use it.</summary>
    public string WithArticle => $"a{(Name[0] is 'a' or 'e' or 'i' or 'o' or 'u' ? "n" : "")} {Name}";
}
