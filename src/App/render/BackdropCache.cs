using System.Collections.Concurrent;
using SkiaSharp;

namespace Lumo;

/// <summary>
/// Pixels of the first part of a render. That part lands on a clear canvas, so what it leaves
/// depends only on its picture, its place and the canvas's size and crop, and a copy of those pixels is the
/// same as drawing it again. The first part is mostly a background: a full-canvas gradient, by far
/// the dearest part to draw. Pictures are kept while they fit in the budget; past it they are drawn.
/// </summary>
public sealed class BackdropCache
{
    /// <summary>What a batch of renders may keep: sixteen canvases at 1024 px.</summary>
    public const long BatchBudget = 64L << 20;

    private readonly long _budget;
    private readonly ConcurrentDictionary<(SKPicture Picture, PartPlacement Placement, AvatarLook Look), Lazy<SKImage?>> _images = new();
    private long _bytes;

    public BackdropCache(long budget) => _budget = budget;

    /// <summary>The part's pixels on a clear canvas framed as <paramref name="look"/> says, or null when they would not fit.</summary>
    public SKImage? Get(SKPicture picture, PartPlacement placement, AvatarLook look) =>
        _budget > 0 ? _images.GetOrAdd((picture, placement, look), key => new Lazy<SKImage?>(() => Make(key.Picture, key.Placement, key.Look))).Value : null;

    private SKImage? Make(SKPicture picture, PartPlacement placement, AvatarLook look)
    {
        var info = new SKImageInfo(look.Size, look.Size, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        if (Interlocked.Add(ref _bytes, info.BytesSize64) > _budget)
        {
            Interlocked.Add(ref _bytes, -info.BytesSize64);
            return null;
        }
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        AvatarRenderer.Frame(surface.Canvas, look);
        AvatarRenderer.DrawPart(surface.Canvas, picture, placement);
        surface.Canvas.Restore();
        return surface.Snapshot();
    }
}
