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
    private readonly ConcurrentDictionary<(PartPicture Picture, PartRect Rect, int Size), Lazy<Keeping>> _kept = new();
    private long _bytes;

    public PartSprites(long budget) => _budget = budget;

    /// <summary>
    /// Draws <paramref name="layers"/>, bottom first, on the pixels of a <paramref name="size"/>-pixel
    /// canvas, clearing it first unless the bottom one hides all of it. What a kept sprite above
    /// will cover with opaque pixels is not laid at all.
    /// </summary>
    public void Draw(SKPixmap canvas, IReadOnlyList<(PartPicture Picture, PartRect Rect, SKColor? Tint)> layers, int size)
    {
        var keeping = new Keeping[layers.Count];
        for (var i = 0; i < layers.Count; i++) keeping[i] = Kept(layers[i].Picture, layers[i].Rect, size);
        var hidden = new RowCover?[layers.Count];
        RowCover? cover = null;
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            hidden[i] = cover;
            if (keeping[i].Sprite is { } above) cover = (cover ?? new RowCover(size)).With(above);
        }
        if (layers.Count == 0 || keeping[0].Sprite?.Fills(size) != true) canvas.GetPixelSpan().Clear();
        for (var i = 0; i < layers.Count; i++)
        {
            var (picture, rect, tint) = layers[i];
            if (keeping[i].Kept)
            {
                keeping[i].Sprite?.DrawOn(canvas, tint, hidden[i]);
                continue;
            }
            using var sprite = PartSprite.Make(picture, rect, size);
            sprite?.DrawOn(canvas, tint, hidden[i]);
        }
    }

    private Keeping Kept(PartPicture picture, PartRect rect, int size) =>
        _budget > 0 ? _kept.GetOrAdd((picture, rect, size), key => new Lazy<Keeping>(() => Keep(key.Picture, key.Rect, key.Size))).Value : default;

    private Keeping Keep(PartPicture picture, PartRect rect, int size)
    {
        var bytes = PartSprite.BytesOf(picture, rect, size);
        if (bytes == 0) return new Keeping(true, null);
        if (Interlocked.Add(ref _bytes, bytes) <= _budget) return new Keeping(true, PartSprite.Make(picture, rect, size, _arena));
        Interlocked.Add(ref _bytes, -bytes);
        return default;
    }

    /// <summary>Whether a part is kept and its sprite, none when it lands nowhere.</summary>
    private readonly record struct Keeping(bool Kept, PartSprite? Sprite);
}
