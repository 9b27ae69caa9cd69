namespace Lumo.Engine.Resources;

/// <summary>Resources held in memory, by path, for tests.</summary>
public sealed class MemoryResources : ResourcesBase
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    /// <summary>An empty set; fill it with <see cref="Add(string, byte[])"/>.</summary>
    public MemoryResources()
    {
    }

    /// <summary>A set holding <paramref name="files"/> (path to bytes); an invalid path throws.</summary>
    public MemoryResources(IReadOnlyDictionary<string, byte[]> files)
    {
        foreach (var (path, bytes) in files) Add(path, bytes);
    }

    /// <summary>Adds or replaces the file at <paramref name="path"/> ('/' separators, relative).</summary>
    public void Add(string path, byte[] bytes) =>
        _files[ResourcePath.Normalise(path) ?? throw new ArgumentException($"resource path {path} is not valid", nameof(path))] = bytes;

    /// <summary>Adds or replaces the file at <paramref name="path"/> with <paramref name="text"/> as UTF-8.</summary>
    public void Add(string path, string text) => Add(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <inheritdoc/>
    protected override bool HasFile(string path) => _files.ContainsKey(path);

    /// <inheritdoc/>
    protected override byte[]? ReadFile(string path) => _files.GetValueOrDefault(path);

    /// <inheritdoc/>
    protected override IReadOnlyList<string> ListFiles(string folder)
    {
        var prefix = folder.Length == 0 ? "" : folder + "/";
        return _files.Keys
            .Where(p => p.StartsWith(prefix, StringComparison.Ordinal) && p.IndexOf('/', prefix.Length) < 0)
            .Order(StringComparer.Ordinal)
            .ToArray();
    }
}
