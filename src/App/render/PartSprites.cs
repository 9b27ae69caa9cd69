using System.Collections.Concurrent;
using Lumo.Engine.Graphics;
using SkiaSharp;

namespace Lumo;

/// <summary>
/// Draws parts through <see cref="PartSprite"/>s, keeping them between renders while they fit in
/// the budget: a batch of avatars shares few parts at few places, and laying a kept sprite over a
/// render costs a fraction of drawing the part's shapes again. Past the budget, and with no budget,
/// a sprite is made for the one draw, so a part is drawn the same way whether it is kept or not.
/// Safe to use from several threads at once.
/// </summary>
public sealed class PartSprites
{
    /// <summary>What a batch of renders may keep: the parts 120 seeded avatars use took about 160 MiB at 1024 px.</summary>
    public const long BatchBudget = 256L << 20;

    private readonly long _budget;
    // Kept sprites live as long as this, so their pixels are taken from one arena.
    private readonly PixelArena _arena = new();
    private readonly ConcurrentDictionary<(PartPicture Picture, PartRect Rect, int Size), Lazy<PartSprite?>> _kept = new();
    private long _bytes;

    public PartSprites(long budget) => _budget = budget;

    /// <summary>The part is kept and its sprite hides the whole of a <paramref name="size"/>-pixel canvas, so a canvas it is laid on first need not be cleared.</summary>
    public bool Fills(PartPicture picture, PartRect rect, int size) =>
        Kept(picture, rect, size)?.Fills(size) == true;

    /// <summary>Draws <paramref name="picture"/> at <paramref name="rect"/> on the pixels of a <paramref name="size"/>-pixel canvas.</summary>
    public void Draw(SKPixmap canvas, PartPicture picture, PartRect rect, int size, SKColor? tint)
    {
        if (Kept(picture, rect, size) is { } kept)
        {
            kept.DrawOn(canvas, tint);
            return;
        }
        using var sprite = PartSprite.Make(picture, rect, size);
        sprite?.DrawOn(canvas, tint);
    }

    private PartSprite? Kept(PartPicture picture, PartRect rect, int size) =>
        _budget > 0 ? _kept.GetOrAdd((picture, rect, size), key => new Lazy<PartSprite?>(() => Keep(key.Picture, key.Rect, key.Size))).Value : null;

    private PartSprite? Keep(PartPicture picture, PartRect rect, int size)
    {
        var bytes = PartSprite.BytesOf(picture, rect, size);
        if (bytes == 0) return null;
        if (Interlocked.Add(ref _bytes, bytes) <= _budget) return PartSprite.Make(picture, rect, size, _arena);
        Interlocked.Add(ref _bytes, -bytes);
        return null;
    }
}
