using Microsoft.Extensions.Time.Testing;

namespace Lumo.TestSupport;

/// <summary>
/// The tests' one clock: wall time and timestamps move together when time passes, starting at a
/// fixed instant in a zone two hours east of UTC so local and UTC seconds differ. Setting
/// <see cref="Utc"/> sets the wall clock alone, as a user changing the system clock does, and may go back.
/// </summary>
public sealed class TestTime : FakeTimeProvider
{
    public static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("test+2", TimeSpan.FromHours(2), "test+2", "test+2");

    private TimeSpan _wallShift;

    public TestTime() : base(new DateTimeOffset(2026, 12, 30, 15, 4, 5, TimeSpan.Zero)) => SetLocalTimeZone(Zone);

    /// <summary>The wall clock now; setting it leaves timestamps where they are.</summary>
    public DateTimeOffset Utc
    {
        get => GetUtcNow();
        set => _wallShift += value - GetUtcNow();
    }

    public override DateTimeOffset GetUtcNow() => base.GetUtcNow() + _wallShift;

    /// <summary>Seconds from 1970 to the local wall time now, as stored in works.</summary>
    public double LocalSeconds => (GetLocalNow().DateTime - new DateTime(1970, 1, 1)).TotalSeconds;

    /// <summary>Lets <paramref name="seconds"/> pass: the wall clock and timestamps both move.</summary>
    public void Advance(double seconds) => Advance(TimeSpan.FromTicks((long)Math.Round(seconds * TimeSpan.TicksPerSecond)));
}
