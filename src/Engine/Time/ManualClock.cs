namespace Lumo.Engine.Time;

/// <summary>
/// A clock moved only by its owner: every <see cref="BeginFrame"/> advances it by
/// <see cref="FrameStep"/>, and <see cref="Advance"/> moves it by any amount as one frame.
/// </summary>
public sealed class ManualClock : IClock
{
    public ManualClock(double frameStep = 1.0 / 60.0) => FrameStep = frameStep;

    /// <summary>Seconds each <see cref="BeginFrame"/> adds.</summary>
    public double FrameStep { get; set; }

    public double Time { get; private set; }
    public float DeltaTime { get; private set; }
    public double RealTimeSinceStartup => Time;
    public long FrameCount { get; private set; }
    public int TargetFrameRate { get; set; } = 60;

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
