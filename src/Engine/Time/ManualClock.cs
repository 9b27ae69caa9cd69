namespace Lumo.Engine.Time;

/// <summary>
/// A clock moved only by its owner: every <see cref="BeginFrame"/> advances it by
/// <see cref="FrameStep"/>, and <see cref="Advance"/> moves it by any amount as one frame.
/// </summary>
public sealed class ManualClock : IClock
{
    /// <summary>A clock at time 0, frame 0, stepping <paramref name="frameStep"/> seconds per frame (60 frames per second by default).</summary>
    public ManualClock(double frameStep = 1.0 / 60.0) => FrameStep = frameStep;

    /// <summary>Seconds each <see cref="BeginFrame"/> adds.</summary>
    public double FrameStep { get; set; }

    /// <inheritdoc/>
    public double Time { get; private set; }
    /// <inheritdoc/>
    public float DeltaTime { get; private set; }
    /// <summary>The same as <see cref="Time"/>: a manual clock has no wall time of its own.</summary>
    public double RealTimeSinceStartup => Time;
    /// <inheritdoc/>
    public long FrameCount { get; private set; }
    /// <inheritdoc/>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Begins a frame of <see cref="FrameStep"/> seconds.</summary>
    public void BeginFrame() => Step(FrameStep);

    /// <summary>Begins one frame that lasts <paramref name="seconds"/>.</summary>
    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "time only moves forward");
        Step(seconds);
    }

    private void Step(double seconds)
    {
        Time += seconds;
        DeltaTime = (float)seconds;
        FrameCount++;
    }
}
