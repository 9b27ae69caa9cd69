using System.Collections.Concurrent;
using Lumo.Engine.Resources;
using SkiaSharp;
using Svg.Skia;

namespace Lumo;

/// <summary>The part images as vector pictures, each read once per tint; a picture plays back on any thread.</summary>
public sealed class PartPictures
{
    public const string Folder = "UI/" + PartSlot.Package + "/";

    private readonly IResources _resources;
    private readonly ConcurrentDictionary<(string File, SKColor? Tint), Lazy<SKPicture?>> _pictures = new();

    public PartPictures(IResources resources) => _resources = resources;

    /// <summary>The image file of a part: its table's file or its name as an SVG.</summary>
    public static string FileOf(Face face) => face._ImgFile is { Length: > 0 } file ? file : face._Name + ".svg";

    /// <summary>The part's SVG text, or null when it has none.</summary>
    public byte[]? Source(Face face) => _resources.LoadBytes(Folder + FileOf(face));

    /// <summary>The part's picture, its paint colours multiplied by <paramref name="tint"/> when there is one.</summary>
    public SKPicture? Picture(Face face, SKColor? tint = null) =>
        _pictures.GetOrAdd((FileOf(face), tint), _ => new Lazy<SKPicture?>(() => Read(face, tint))).Value;

    private SKPicture? Read(Face face, SKColor? tint)
    {
        if (Source(face) is not { } bytes) return null;
        if (tint is { } t) bytes = System.Text.Encoding.UTF8.GetBytes(PaintTint.Apply(System.Text.Encoding.UTF8.GetString(bytes), t));
        using var stream = new MemoryStream(bytes);
        return new SKSvg().Load(stream);
    }
}
