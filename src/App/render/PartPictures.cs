using System.Collections.Concurrent;
using Lumo.Engine.Resources;
using SkiaSharp;
using Svg.Skia;
using Model = ShimSkiaSharp;

namespace Lumo;

/// <summary>
/// The part images as vector pictures. Each SVG is parsed once; each tint is made from that parse by
/// multiplying its paint colours, and layers and clips that change nothing are folded away. A
/// picture plays back on any thread.
/// </summary>
public sealed class PartPictures
{
    public const string Folder = "UI/" + PartSlot.Package + "/";

    private readonly IResources _resources;
    private readonly ConcurrentDictionary<string, Lazy<Parsed?>> _parsed = new();
    private readonly ConcurrentDictionary<(string File, SKColor? Tint), Lazy<SKPicture?>> _pictures = new();

    public PartPictures(IResources resources) => _resources = resources;

    /// <summary>The image file of a part: its table's file or its name as an SVG.</summary>
    public static string FileOf(Face face) => face._ImgFile is { Length: > 0 } file ? file : face._Name + ".svg";

    /// <summary>The part's SVG text, or null when it has none.</summary>
    public byte[]? Source(Face face) => _resources.LoadBytes(Folder + FileOf(face));

    /// <summary>The part's picture, its paint colours multiplied by <paramref name="tint"/> when there is one.</summary>
    public SKPicture? Picture(Face face, SKColor? tint = null) =>
        _pictures.GetOrAdd((FileOf(face), tint), _ => new Lazy<SKPicture?>(() => Build(face, tint))).Value;

    private SKPicture? Build(Face face, SKColor? tint)
    {
        if (_parsed.GetOrAdd(FileOf(face), _ => new Lazy<Parsed?>(() => Parse(face))).Value is not { } parsed) return null;
        // A new command list over the shared commands: tinting and folding replace entries and clone paints, never change them.
        var model = new Model.SKPicture(parsed.Model.CullRect, parsed.Model.Commands?.ToList() ?? []);
        if (tint is { } t) PaintTint.Apply(model, t);
        PictureFolding.Fold(model);
        lock (parsed.Converter) return parsed.Converter.ToSKPicture(model);
    }

    private Parsed? Parse(Face face)
    {
        if (Source(face) is not { } bytes) return null;
        var svg = new SKSvg();
        using var stream = new MemoryStream(bytes);
        svg.Load(stream);
        return svg.Model is { } model ? new Parsed(model, svg.SkiaModel) : null;
    }

    private sealed record Parsed(Model.SKPicture Model, SkiaModel Converter);
}
