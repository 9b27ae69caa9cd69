using Lumo.Toolkit.Animation;
using Lumo.Toolkit.Nodes;
using SkiaSharp;

namespace Lumo.Toolkit.Rendering;

/// <summary>
/// Tells a picture node whether its drawn pixel size is still changing (a scale animation, a
/// resize), so it can draw a raster it already has, scaled, instead of rasterising every
/// in-between size. The size counts as changing until it has stayed put for
/// <see cref="SettleSeconds"/>; then the owner is drawn again, crisp.
/// </summary>
internal sealed class DrawnSizeWatch(Node owner) : IFrameTick
{
    /// <summary>How long a size must stay put to count as settled: an eased animation's tail repeats sizes for a few frames.</summary>
    public const float SettleSeconds = 0.1f;

    private SKSizeI _last;
    private float _stillFor = SettleSeconds;

    /// <summary>Whether the picture is drawn at <paramref name="size"/> while its size is still changing.</summary>
    public bool Changing(SKSizeI size)
    {
        if (!_last.IsEmpty && size != _last)
        {
            _stillFor = 0;
            owner.Root?.Scheduler.Add(this);
        }
        _last = size;
        return _stillFor < SettleSeconds;
    }

    public bool Finite => true;

    // Nothing to do until the size has been still long enough, so an idle window can sleep until then.
    public float SecondsUntilDue => Math.Max(0, SettleSeconds - _stillFor);

    public bool Tick(float deltaTime)
    {
        _stillFor += deltaTime;
        if (_stillFor < SettleSeconds) return true;
        if (!owner.IsDisposed) owner.MarkDirty();
        return false;
    }
}
