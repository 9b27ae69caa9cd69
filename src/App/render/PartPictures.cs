using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Resources;
using Lumo.Toolkit.Packages;
using SkiaSharp;
using Svg.Skia;
using Model = ShimSkiaSharp;

namespace Lumo;

/// <summary>
/// The part images as vector pictures, each SVG parsed once with the layers and clips that change
/// nothing folded away, and where each one draws. A picture plays back on any thread.
/// </summary>
public sealed class PartPictures
{
    public const string Folder = "UI/" + PartSlot.Package + "/";

    /// <summary>Far beyond any part's reach, so that recording within it bounds what a part really draws.</summary>
    public static readonly SKRect Everywhere = SKRect.Create(-1e6f, -1e6f, 2e6f, 2e6f);

    private readonly IResources _resources;
    private readonly PartPictureCache? _cache;
    private readonly PicturePack? _pack;
    private readonly ConcurrentDictionary<string, Lazy<PartPicture?>> _pictures = new();

    /// <param name="resources">Where the part images are.</param>
    /// <param name="cache">Pictures kept from earlier runs, read instead of parsing and filled when a part is parsed; null parses every part the pack does not hold.</param>
    /// <param name="pack">The pictures shipped with the art, read before the cache; null parses every part the cache does not hold.</param>
    public PartPictures(IResources resources, PartPictureCache? cache = null, PicturePack? pack = null)
    {
        _resources = resources;
        _cache = cache;
        _pack = pack;
    }

    /// <summary>The image file of a part: its table's file or its name as an SVG.</summary>
    public static string FileOf(Face face) => face._ImgFile is { Length: > 0 } file ? file : face._Name + ".svg";

    /// <summary>The part's SVG text, or null when it has none.</summary>
    public byte[]? Source(Face face) => _resources.LoadBytes(Folder + FileOf(face));

    /// <summary>The part's picture, without its ground (see <see cref="Part"/>); its bounds (<see cref="SKPicture.CullRect"/>) are the image's box, which lays it out.</summary>
    public SKPicture? Picture(Face face) => Part(face)?.Picture;

    /// <summary>The part's picture, what it covers and its ground; null when it has no image.</summary>
    public PartPicture? Part(Face face) => _pictures.GetOrAdd(FileOf(face), _ => new Lazy<PartPicture?>(() => Build(face))).Value;

    private PartPicture? Build(Face face)
    {
        if (Source(face) is not { } bytes) return null;
        if ((_pack?.Find(bytes) ?? _cache?.Load(bytes)) is { } kept) return kept;
        // Nesting deep enough to overflow the SVG library's recursive reader would end the process, not throw.
        if (SvgDepthGuard.Problem(bytes) is { } problem)
        {
            Log.Warning($"part image {FileOf(face)} is not drawn: {problem}");
            return null;
        }
        if (Parse(bytes) is not { } part) return null;
        _cache?.Store(bytes, part);
        return part;
    }

    // Apart from Build, so that a run drawing only packed or cached parts never loads the SVG library.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static PartPicture? Parse(byte[] bytes)
    {
        var svg = new SKSvg();
        using (var stream = new MemoryStream(bytes)) svg.Load(stream);
        if (svg.Model is not { } model) return null;
        PictureFolding.Fold(model);
        var ground = PictureGround.TakeFrom(model);
        if (svg.SkiaModel.ToSKPicture(model) is not { } picture) return null;
        // Played back op by op into a recorder with a bounding tree, which trims its bounds to what the ops cover.
        using var recorder = new SKPictureRecorder();
        var bounding = recorder.BeginRecording(Everywhere, useRTree: true);
        ground?.Draw(bounding);
        picture.Playback(bounding);
        using var bounds = recorder.EndRecording();
        return new PartPicture(picture, bounds.CullRect, ground);
    }
}
