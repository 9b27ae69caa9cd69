namespace Lumo.App.Bench;

/// <summary>A clock moved by hand, one frame at a time.</summary>
internal sealed class BenchTime : TimeProvider
{
    private long _ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => _ticks;

    public void Advance(double seconds) => _ticks += (long)(seconds * TimeSpan.TicksPerSecond);
}
