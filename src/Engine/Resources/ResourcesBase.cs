using System.Collections.Immutable;
using System.Text;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Graphics;

namespace Lumo.Engine.Resources;

/// <summary>
/// The lookup rules every resource source shares: path checks, extension fallbacks, reporting
/// missing files and decoding. A source only says which files it has and reads them.
/// </summary>
public abstract class ResourcesBase : IResources
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Whether the source holds the file at <paramref name="path"/> (normalised, no fallbacks).</summary>
    protected abstract bool HasFile(string path);

    /// <summary>The bytes of a file <see cref="HasFile"/> confirmed, or null when it cannot be read (logged).</summary>
    protected abstract byte[]? ReadFile(string path);

    /// <summary>The files directly inside the normalised <paramref name="folder"/> ("" is the root), as full resource paths.</summary>
    protected abstract IReadOnlyList<string> ListFiles(string folder);

    /// <inheritdoc/>
    public bool Exists(string path) => Find(path, ResourcePath.AnyExtensions, report: false) is not null;

    /// <inheritdoc/>
    public string? LoadText(string path)
    {
        var bytes = Read(path, ResourcePath.TextExtensions);
        if (bytes is null) return null;
        var text = Utf8.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    /// <inheritdoc/>
    public byte[]? LoadBytes(string path) => Read(path, ResourcePath.AnyExtensions);

    /// <inheritdoc/>
    public Texture? LoadTexture(string path)
    {
        var found = Find(path, ResourcePath.TextureExtensions, report: true);
        if (found is null) return null;
        var bytes = ReadFile(found);
        return bytes is null ? null : PngCodec.Decode(bytes, found);
    }

    /// <inheritdoc/>
    public IReadOnlyList<string> List(string folder)
    {
        var normalised = folder is "" or "/" ? "" : ResourcePath.Normalise(folder);
        return normalised is null ? [] : ListFiles(normalised);
    }

    private byte[]? Read(string path, ImmutableArray<string> extensions)
    {
        var found = Find(path, extensions, report: true);
        return found is null ? null : ReadFile(found);
    }

    private string? Find(string path, ImmutableArray<string> extensions, bool report)
    {
        var normalised = ResourcePath.Normalise(path);
        if (normalised is null) return null;
        foreach (var candidate in ResourcePath.Candidates(normalised, extensions))
            if (HasFile(candidate)) return candidate;
        if (report) Log.Warning($"resource {path} not found");
        return null;
    }
}
