namespace ZentCommon;

/// <summary>A timer entry with its schedule. Times are engine milliseconds.</summary>
public sealed class RepeatTimer : TimerEntry
{
    public const int Never = int.MaxValue;

    private readonly TimeMgr _owner;

    internal RepeatTimer(TimeMgr owner, TimerPhase phase, CallBackIntFloat? callback, int interval, int repeatLimit, double now)
        : base(phase, callback)
    {
        _owner = owner;
        Interval = interval;
        BaseInterval = interval;
        RepeatLimit = repeatLimit;
        Last = now;
    }

    /// <summary>Engine milliseconds of the last due point (kept in double so long runs keep whole-millisecond steps).</summary>
    public double Last { get; internal set; }

    public int Interval { get; private set; }

    public int BaseInterval { get; private set; }

    /// <summary>How many times the timer fires; -1 is forever.</summary>
    public int RepeatLimit { get; }

    public int FireCount { get; internal set; }

    /// <summary>Total 16 ms steps delivered (counted on the fixed-step head).</summary>
    public long StepCount { get; internal set; }

    /// <summary>
    /// For a phase callback: milliseconds of this phase still to come before the callback has work
    /// (see <see cref="IIdleTickable.MsUntilDue"/>). Without it the callback is due every frame.
    /// </summary>
    public Func<int>? MsUntilDue { get; set; }

    /// <summary>Keeps the entry in its chain but never lets it fall due again.</summary>
    public void StopTimer() => Interval = Never;

    public void RestartTimer(int interval)
    {
        Interval = interval;
        BaseInterval = interval;
        Last = _owner.EngineMilliseconds;
    }
}
