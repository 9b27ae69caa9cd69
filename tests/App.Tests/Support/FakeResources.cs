/*
 * Serves text and bytes from one dictionary that tests fill through chained Add calls. Text is
 * stored as UTF-8 bytes, so the same entry can be read either way, and textures are null for every
 * path.
 */
using Lumo.Engine.Graphics;
using Lumo.Engine.Resources;

namespace Lumo.App.Tests.Support;

/// <summary>Text and bytes by path in memory; like the real resources, a path without extension also finds ".txt".</summary>
internal sealed class FakeResources : IResources
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public int TextLoads { get; private set; }

    public FakeResources Add(string path, string text) => Add(path, System.Text.Encoding.UTF8.GetBytes(text));

    public FakeResources Add(string path, byte[] bytes)
    {
        _files[path] = bytes;
        return this;
    }

    public bool Exists(string path) => Find(path) is not null;

    public string? LoadText(string path)
    {
        // Counted before the lookup, so a missing path counts as well.
        TextLoads++;
        var bytes = Find(path);
        return bytes is null ? null : System.Text.Encoding.UTF8.GetString(bytes);
    }

    public byte[]? LoadBytes(string path) => Find(path);

    public Texture? LoadTexture(string path) => null;

    /// <summary>
    /// The slash is put back after trimming, so "a" and "a/" both list "a/x" but not "ab/x".
    /// </summary>
    public IReadOnlyList<string> List(string folder) =>
        _files.Keys.Where(k => k.StartsWith(folder.TrimEnd('/') + "/", StringComparison.Ordinal)).ToList();

    private byte[]? Find(string path) =>
        _files.TryGetValue(path, out var exact) ? exact : _files.TryGetValue(path + ".txt", out var table) ? table : null;
}
