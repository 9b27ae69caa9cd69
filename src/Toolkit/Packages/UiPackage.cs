namespace Lumo.Toolkit.Packages;

/// <summary>One loaded package: its component definitions and its images by item name.</summary>
public sealed class UiPackage
{
    private readonly Dictionary<string, ComponentDef> _components;
    private readonly Dictionary<string, ImageAsset> _images;

    internal UiPackage(string name, string path, Dictionary<string, ComponentDef> components, Dictionary<string, ImageAsset> images)
    {
        Name = name;
        Path = path;
        _components = components;
        _images = images;
    }

    /// <summary>The package name item addresses use ("Game" in "ui://Game/Eye_1s").</summary>
    public string Name { get; }

    /// <summary>The resource folder, "UI/Name".</summary>
    public string Path { get; }

    /// <summary>The names of its components (file names without ".json").</summary>
    public IReadOnlyCollection<string> ComponentNames => _components.Keys;
    /// <summary>The names of its images (file names without extension).</summary>
    public IReadOnlyCollection<string> ImageNames => _images.Keys;

    /// <summary>Whether the package defines the component <paramref name="name"/>.</summary>
    public bool HasComponent(string name) => _components.ContainsKey(name);

    /// <summary>The image named <paramref name="item"/>, or null; the package owns it.</summary>
    public ImageAsset? FindImage(string item) => _images.GetValueOrDefault(item);

    internal ComponentDef? FindComponent(string name) => _components.GetValueOrDefault(name);

    internal IEnumerable<ImageAsset> Images => _images.Values;

    /// <summary>The pictures of this package that <paramref name="component"/> shows, with those of the components of this package it holds.</summary>
    internal IReadOnlyCollection<ImageAsset> ImagesOf(string component)
    {
        var found = new HashSet<ImageAsset>(ReferenceEqualityComparer.Instance);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var pending = new Stack<string>();
        pending.Push(component);
        while (pending.Count > 0)
        {
            var name = pending.Pop();
            if (!seen.Add(name) || FindComponent(name) is not { } def) continue;
            var nodes = new Stack<NodeDef>();
            nodes.Push(def.Root);
            while (nodes.Count > 0)
            {
                var node = nodes.Pop();
                foreach (var child in node.Children) nodes.Push(child);
                if (ItemAddress.TryParse(node.Icon, out var icon) && icon.Package == Name && FindImage(icon.Item) is { } shown) found.Add(shown);
                if (!ItemAddress.TryParse(node.Source, out var address) || address.Package != Name) continue;
                if (node.Type.Source == NodeSource.Component) pending.Push(address.Item);
                else if (FindImage(address.Item) is { } image) found.Add(image);
            }
        }
        return found;
    }
}
