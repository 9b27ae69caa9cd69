using System.Collections.Immutable;
namespace Lumo;

/// <summary>What the render command writes: a PNG, an SVG or the avatar's ".lumo" file.</summary>
public enum RenderFormat
{
    Png,
    Svg,
    Lumo,
}

public static class RenderFormats
{
    /// <summary>The names <c>--format</c> takes, which are also the files' extensions without the dot.</summary>
    public static readonly ImmutableArray<string> Names = ["png", "svg", "lumo"];

    public static string Extension(this RenderFormat format) => "." + Names[(int)format];

    /// <summary>The format a name (<c>png</c>) stands for; null for none.</summary>
    public static RenderFormat? Named(string name) =>
        Names.IndexOf(name.ToLowerInvariant()) is var i and >= 0 ? (RenderFormat)i : null;

    /// <summary>The format <paramref name="path"/>'s extension says; null when it says none of them.</summary>
    public static RenderFormat? OfPath(string path) => Path.GetExtension(path) is { Length: > 1 } extension ? Named(extension[1..]) : null;
}
