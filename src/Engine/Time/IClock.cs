namespace Lumo.Engine.Time;

/// <summary>
/// The engine's own clock. Everything that waits (delayed calls, tweens, timers, coroutines)
/// reads this instead of the wall clock, so tests can drive time by hand. It reads one
/// <see cref="Source"/>, which also gives the run's date and time of day.
/// </summary>
public interface IClock
{
    /// <summary>The run's one time source: wall time and timestamps both come from it.</summary>
    TimeProvider Source { get; }

    /// <summary>The timestamp of <see cref="Source"/> when this clock started.</summary>
    long StartTimestamp { get; }

    /// <summary>Seconds of frame time since start; advances once per frame.</summary>
    double Time { get; }

    /// <summary>Seconds the last frame took (0 before the first frame).</summary>
    float DeltaTime { get; }

    /// <summary>Seconds since start as the wall clock sees it (for a manual clock: the same as <see cref="Time"/>).</summary>
    double RealTimeSinceStartup { get; }

    /// <summary>Frames begun so far.</summary>
    long FrameCount { get; }

    /// <summary>Frames per second the host aims for.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>Called by the host once at the start of every frame.</summary>
    void BeginFrame();

    /// <summary>
    /// Tells the clock that the host means to wait about <paramref name="seconds"/> between the
    /// last frame and the next (it sleeps while nothing is due), so that step is not cut short
    /// as a stall would be. A manual clock has nothing to cut.
    /// </summary>
    void AllowGap(double seconds) { }
}
