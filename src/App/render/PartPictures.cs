using System.Collections.Concurrent;
using Lumo.Engine.Resources;
using SkiaSharp;
using Svg.Skia;

namespace Lumo;

/// <summary>The part images as vector pictures, each read once; a picture plays back on any thread.</summary>
public sealed class PartPictures
{
    public const string Folder = "UI/" + PartSlot.Package + "/";

    private readonly IResources _resources;
    private readonly ConcurrentDictionary<string, Lazy<SKPicture?>> _pictures = new(StringComparer.Ordinal);

    public PartPictures(IResources resources) => _resources = resources;

    /// <summary>The image file of a part: its table's file or its name as an SVG.</summary>
    public static string FileOf(Face face) => face._ImgFile is { Length: > 0 } file ? file : face._Name + ".svg";

    /// <summary>The part's SVG text, or null when it has none.</summary>
    public byte[]? Source(Face face) => _resources.LoadBytes(Folder + FileOf(face));

    public SKPicture? Picture(Face face) =>
        _pictures.GetOrAdd(FileOf(face), _ => new Lazy<SKPicture?>(() => Read(face))).Value;

    private SKPicture? Read(Face face)
    {
        if (Source(face) is not { } bytes) return null;
        using var stream = new MemoryStream(bytes);
        return new SKSvg().Load(stream);
    }
}
