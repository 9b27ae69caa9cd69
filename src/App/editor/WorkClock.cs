using ZentCommon;

/// <summary>The stamps of saved works, read from the session's wall clock.</summary>
public static class WorkClock
{
    private static TimeProvider Time => AppSession.Current.Time;

    /// <summary>Whole seconds from 1970-01-01 to the local wall time now.</summary>
    public static double EpochSeconds() => Math.Truncate(TimeUtil.LocalEpochSeconds(Time.GetLocalNow().DateTime));

    /// <summary>The save time shown to the user.</summary>
    public static string DisplayTime() => TimeUtil.StampText(Time.GetUtcNow().UtcDateTime);
}
