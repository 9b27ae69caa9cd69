namespace Lumo.TestSupport;

/// <summary>A wall clock the test sets by hand, in a zone two hours east of UTC so local and UTC seconds differ.</summary>
public sealed class TestWallClock : TimeProvider
{
    public static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("test+2", TimeSpan.FromHours(2), "test+2", "test+2");

    public DateTimeOffset Utc { get; set; } = new(2026, 12, 30, 15, 4, 5, TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override DateTimeOffset GetUtcNow() => Utc;

    /// <summary>Seconds from 1970 to the local wall time now, as stored in works.</summary>
    public double LocalSeconds => (Utc.UtcDateTime.AddHours(2) - new DateTime(1970, 1, 1)).TotalSeconds;

    public void Advance(double seconds) => Utc = Utc.AddSeconds(seconds);
}
