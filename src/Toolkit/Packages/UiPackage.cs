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

    public string Name { get; }

    /// <summary>The resource folder, "UI/Name".</summary>
    public string Path { get; }

    public IReadOnlyCollection<string> ComponentNames => _components.Keys;
    public IReadOnlyCollection<string> ImageNames => _images.Keys;

    public bool HasComponent(string name) => _components.ContainsKey(name);

    public ImageAsset? FindImage(string item) => _images.GetValueOrDefault(item);

    internal ComponentDef? FindComponent(string name) => _components.GetValueOrDefault(name);

    internal IEnumerable<ImageAsset> Images => _images.Values;
}
