using ZentCommon;

/// <summary>The wall clock that stamps saved works; tests put in a provider of their own.</summary>
public static class WorkClock
{
    public static TimeProvider Provider { get; set; } = TimeProvider.System;

    /// <summary>Whole seconds from 1970-01-01 to the local wall time now.</summary>
    public static double EpochSeconds() => Math.Truncate(TimeUtil.LocalEpochSeconds(Provider.GetLocalNow().DateTime));

    /// <summary>The save time shown to the user.</summary>
    public static string DisplayTime() => TimeUtil.StampText(Provider.GetUtcNow().UtcDateTime);

    public static void Reset() => Provider = TimeProvider.System;
}
