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

    public double Time { get; private set; }
    public float DeltaTime { get; private set; }
    public double RealTimeSinceStartup => _watch.Elapsed.TotalSeconds;
    public long FrameCount { get; private set; }
    public int TargetFrameRate { get; set; } = 60;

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
