/*
 * Looks up a relative path under the roots in the order given, so a file in an earlier folder
 * hides one with the same path in a later folder. The loaders go through Find and return null when
 * no root has the file.
 */
using Lumo.Engine.Graphics;
using Lumo.Engine.Resources;

namespace Lumo.TestSupport.Ui;

/// <summary>Resources read straight from folders on disk, first folder first, for tests and tools.</summary>
public sealed class FolderResources(params string[] roots) : IResources
{
    public bool Exists(string path) => Find(path) is not null;

    public string? LoadText(string path) => Find(path) is { } file ? File.ReadAllText(file) : null;

    public byte[]? LoadBytes(string path) => Find(path) is { } file ? File.ReadAllBytes(file) : null;

    public Texture? LoadTexture(string path) => LoadBytes(path) is { } bytes ? PngCodec.Decode(bytes, path) : null;

    /// <summary>
    /// Lists only the first root that has the folder and does not merge in later ones. The ordinal
    /// sort keeps the order independent of file system and culture.
    /// </summary>
    public IReadOnlyList<string> List(string folder)
    {
        foreach (var root in roots)
        {
            var dir = Path.Combine(root, folder);
            if (Directory.Exists(dir))
                return Directory.GetFiles(dir).Select(f => folder.TrimEnd('/') + "/" + Path.GetFileName(f)).OrderBy(f => f, StringComparer.Ordinal).ToList();
        }
        return [];
    }

    private string? Find(string path)
    {
        foreach (var root in roots)
        {
            var file = Path.Combine(root, path);
            if (File.Exists(file)) return file;
        }
        return null;
    }
}
