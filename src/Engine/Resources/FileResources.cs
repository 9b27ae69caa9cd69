using Lumo.Engine.Diagnostics;

namespace Lumo.Engine.Resources;

/// <summary>Resources read from a folder on disk, by default the "resources" folder next to the executable.</summary>
public sealed class FileResources : ResourcesBase
{
    /// <param name="root">The resources folder; null means "resources" beside the executable.</param>
    public FileResources(string? root = null)
    {
        Root = Path.GetFullPath(root ?? Path.Combine(AppContext.BaseDirectory, "resources"));
        if (!Directory.Exists(Root)) Log.Warning($"resources folder {Root} does not exist");
    }

    /// <summary>The absolute resources folder.</summary>
    public string Root { get; }

    /// <inheritdoc/>
    protected override bool HasFile(string path) => File.Exists(FullPath(path));

    /// <inheritdoc/>
    protected override byte[]? ReadFile(string path)
    {
        try
        {
            return File.ReadAllBytes(FullPath(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"resource {path} could not be read: {e.Message}");
            return null;
        }
    }

    /// <inheritdoc/>
    protected override IReadOnlyList<string> ListFiles(string folder)
    {
        var full = FullPath(folder);
        if (!Directory.Exists(full))
        {
            Log.Warning($"resource folder {folder} not found");
            return [];
        }
        var prefix = folder.Length == 0 ? "" : folder + "/";
        return Directory.GetFiles(full)
            .Select(f => prefix + Path.GetFileName(f))
            .Order(StringComparer.Ordinal)
            .ToArray();
    }

    // Paths reaching here are normalised: relative, no "..", so they stay under the root.
    private string FullPath(string path) => path.Length == 0 ? Root : Path.Combine(Root, path);
}
