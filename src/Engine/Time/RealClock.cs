namespace Lumo.Engine.Time;

/// <summary>
/// Frame time from a monotonic time source. Long stalls (a dragged window, a debugger) are
/// capped so animations jump rather than fast-forward; a wait the host planned is not a stall.
/// </summary>
public sealed class RealClock : IClock
{
    /// <summary>The longest single frame step beyond a planned wait, in seconds.</summary>
    public const double MaxStep = 0.25;

    private readonly TimeProvider _time;
    private readonly long _started;
    private double _lastReal;
    private double _allowedGap;

    public RealClock(TimeProvider? time = null)
    {
        _time = time ?? TimeProvider.System;
        _started = _time.GetTimestamp();
    }

    public double Time { get; private set; }
    public float DeltaTime { get; private set; }
    public double RealTimeSinceStartup => _time.GetElapsedTime(_started).TotalSeconds;
    public long FrameCount { get; private set; }
    public int TargetFrameRate { get; set; } = 60;

    public void AllowGap(double seconds) => _allowedGap = Math.Max(_allowedGap, seconds);

    public void BeginFrame()
    {
        var now = RealTimeSinceStartup;
        var step = FrameCount == 0 ? 0 : Math.Min(now - _lastReal, _allowedGap + MaxStep);
        _allowedGap = 0;
        _lastReal = now;
        Time += step;
        DeltaTime = (float)step;
        FrameCount++;
    }
}
