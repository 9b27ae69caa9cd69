using Lumo.Engine.Time;

/// <summary>The engine's real time as a <see cref="TimeProvider"/>, so a manual engine clock moves everything that reads it.</summary>
public sealed class EngineTimeProvider : TimeProvider
{
    private readonly IClock _clock;

    public EngineTimeProvider(IClock clock) => _clock = clock;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => (long)(_clock.RealTimeSinceStartup * TimeSpan.TicksPerSecond);
}
