using System.Diagnostics;

namespace Lumo.Engine.Time;

/// <summary>
/// Frame time from a monotonic stopwatch. Long stalls (a dragged window, a debugger) are
/// capped so animations jump rather than fast-forward.
/// </summary>
public sealed class RealClock : IClock
{
    /// <summary>The longest single frame step, in seconds.</summary>
    public const double MaxStep = 0.25;

    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _lastReal;

    /// <inheritdoc/>
    public double Time { get; private set; }
    /// <inheritdoc/>
    public float DeltaTime { get; private set; }
    /// <summary>Stopwatch seconds since the clock was made, never capped.</summary>
    public double RealTimeSinceStartup => _watch.Elapsed.TotalSeconds;
    /// <inheritdoc/>
    public long FrameCount { get; private set; }
    /// <inheritdoc/>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Begins a frame lasting the time since the last one, at most <see cref="MaxStep"/>; the first frame lasts 0.</summary>
    public void BeginFrame()
    {
        var now = _watch.Elapsed.TotalSeconds;
        var step = FrameCount == 0 ? 0 : Math.Min(now - _lastReal, MaxStep);
        _lastReal = now;
        Time += step;
        DeltaTime = (float)step;
        FrameCount++;
    }
}
