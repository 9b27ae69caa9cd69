using Microsoft.Extensions.Time.Testing;

namespace Lumo.Engine.Time;

/// <summary>
/// A clock moved only by its owner: every <see cref="BeginFrame"/> advances it by
/// <see cref="FrameStep"/>, and <see cref="Advance"/> moves it by any amount as one frame. Its
/// <see cref="Source"/> moves with it, so wall time and timestamps follow the frames; the owner
/// may also move the source alone (a day passes between two frames).
/// </summary>
public sealed class ManualClock : IClock
{
    private readonly FakeTimeProvider _source;
    private long _ticksAdvanced;

    /// <summary>A clock at time 0, frame 0, stepping <paramref name="frameStep"/> seconds per frame (60 frames per second by default), over <paramref name="source"/> (a new one at 2000-01-01 UTC when null).</summary>
    public ManualClock(double frameStep = 1.0 / 60.0, FakeTimeProvider? source = null)
    {
        FrameStep = frameStep;
        _source = source ?? new FakeTimeProvider();
        StartTimestamp = _source.GetTimestamp();
    }

    /// <summary>The time source the frames move.</summary>
    public TimeProvider Source => _source;

    /// <inheritdoc/>
    public long StartTimestamp { get; }

    /// <summary>Seconds each <see cref="BeginFrame"/> adds.</summary>
    public double FrameStep { get; set; }

    /// <inheritdoc/>
    public double Time { get; private set; }
    /// <inheritdoc/>
    public float DeltaTime { get; private set; }
    /// <summary>The same as <see cref="Time"/>: moving the source alone does not count here.</summary>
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
        // The source moves by whole ticks of the running total, so many small frames do not drift from Time.
        var ticks = (long)(Time * TimeSpan.TicksPerSecond);
        _source.Advance(TimeSpan.FromTicks(ticks - _ticksAdvanced));
        _ticksAdvanced = ticks;
    }
}
