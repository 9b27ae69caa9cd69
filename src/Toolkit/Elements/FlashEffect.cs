using SkiaSharp;

namespace Lumo.Toolkit.Elements;

/// <summary>
/// A bright band that sweeps across an image: every <see cref="LoopTime"/> seconds it crosses
/// once, taking <see cref="LoopTime"/> minus <see cref="Interval"/> seconds (at least 0.1), and
/// rests the remaining time.
/// </summary>
public sealed record FlashEffect(float Angle = 135, float Width = 0.05f, float LoopTime = 3.3f, float Interval = 3)
{
    /// <summary>The band's colour at its brightest.</summary>
    public SKColor FlashColor { get; init; } = SKColors.White;

    /// <summary>A colour laid over the whole image while the effect is on (transparent for none).</summary>
    public SKColor MainColor { get; init; } = SKColors.Transparent;

    /// <summary>Seconds one crossing of the band takes, at least 0.1.</summary>
    public float SweepTime => MathF.Max(0.1f, LoopTime - Interval);

    /// <summary>Where the band is at <paramref name="time"/> seconds into the effect: 0-1 while crossing, below 0 while resting.</summary>
    public float Progress(double time)
    {
        var period = MathF.Max(SweepTime, LoopTime);
        var inCycle = (float)(time % period);
        return inCycle < SweepTime ? inCycle / SweepTime : -1;
    }

    /// <summary>Seconds from <paramref name="time"/> until the next sweep begins; 0 during a sweep.</summary>
    public float SecondsUntilSweep(double time)
    {
        var period = MathF.Max(SweepTime, LoopTime);
        var inCycle = (float)(time % period);
        return inCycle < SweepTime ? 0 : period - inCycle;
    }
}
