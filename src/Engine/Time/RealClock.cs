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
    private double _lastReal;
    private double _allowedGap;

    /// <summary>A clock on <paramref name="time"/>, starting now.</summary>
    public RealClock(TimeProvider time)
    {
        _time = time;
        StartTimestamp = time.GetTimestamp();
    }

    /// <inheritdoc/>
    public TimeProvider Source => _time;
    /// <inheritdoc/>
    public long StartTimestamp { get; }

    /// <inheritdoc/>
    public double Time { get; private set; }
    /// <inheritdoc/>
    public float DeltaTime { get; private set; }
    /// <summary>Seconds of the time source since the clock was made, never capped.</summary>
    public double RealTimeSinceStartup => _time.GetElapsedTime(StartTimestamp).TotalSeconds;
    /// <inheritdoc/>
    public long FrameCount { get; private set; }
    /// <inheritdoc/>
    public int TargetFrameRate { get; set; } = 60;

    /// <inheritdoc/>
    public void AllowGap(double seconds) => _allowedGap = Math.Max(_allowedGap, seconds);

    /// <summary>Begins a frame lasting the time since the last one, at most <see cref="MaxStep"/> beyond a planned wait; the first frame lasts 0.</summary>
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
