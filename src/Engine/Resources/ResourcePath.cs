using System.Collections.Immutable;
using Lumo.Engine.Diagnostics;

namespace Lumo.Engine.Resources;

/// <summary>Checks resource paths and lists the file names a path may stand for.</summary>
internal static class ResourcePath
{
    public static readonly ImmutableArray<string> TextExtensions = [".txt"];
    public static readonly ImmutableArray<string> TextureExtensions = [".png"];

    /// <summary>What a bare path may name when read as bytes: a table, a picture or a sound.</summary>
    public static readonly ImmutableArray<string> AnyExtensions = [".txt", ".png", ".wav"];

    /// <summary>
    /// The path with '/' separators and no empty or "." segments, or null (logged) when it is
    /// absolute or climbs out of the root with "..".
    /// </summary>
    public static string? Normalise(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            Log.Error("resource path is empty");
            return null;
        }
        if (path.StartsWith('/') || path.StartsWith('\\') || Path.IsPathRooted(path) || path.Contains('\0'))
        {
            Log.Error($"resource path {path} is refused: it must be relative to the resources folder");
            return null;
        }
        var segments = path.Split('/', StringSplitOptions.RemoveEmptyEntries).Where(s => s != ".").ToArray();
        if (segments.Contains(".."))
        {
            Log.Error($"resource path {path} is refused: it leaves the resources folder");
            return null;
        }
        return string.Join('/', segments);
    }

    /// <summary>The path itself and, when it has no extension, the path with each of <paramref name="extensions"/>.</summary>
    public static IEnumerable<string> Candidates(string path, ImmutableArray<string> extensions)
    {
        yield return path;
        if (Path.HasExtension(path)) yield break;
        foreach (var extension in extensions) yield return path + extension;
    }
}
