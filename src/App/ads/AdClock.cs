namespace ZentCommon;

/// <summary>
/// Seconds since the ads started and the length of the last ad frame, read from one
/// <see cref="TimeProvider"/> so pacing, expiry and retries follow a fake clock in tests.
/// </summary>
public sealed class AdClock
{
    private readonly TimeProvider _time;
    private readonly long _start;
    private long _lastFrame;

    /// <summary>Counts from <paramref name="start"/> (a timestamp of <paramref name="time"/>), or from now.</summary>
    public AdClock(TimeProvider time, long? start = null)
    {
        _time = time;
        _lastFrame = time.GetTimestamp();
        _start = start ?? _lastFrame;
    }

    /// <summary>Seconds since the app's start.</summary>
    public double Seconds => _time.GetElapsedTime(_start).TotalSeconds;

    /// <summary>Whole seconds since start, as load and availability stamps keep them.</summary>
    public int WholeSeconds => (int)Seconds;

    /// <summary>Seconds between the last two <see cref="BeginFrame"/> calls.</summary>
    public float DeltaSeconds { get; private set; }

    public void BeginFrame()
    {
        var now = _time.GetTimestamp();
        DeltaSeconds = (float)_time.GetElapsedTime(_lastFrame, now).TotalSeconds;
        _lastFrame = now;
    }
}
