namespace ZentCommon;

/// <summary>The day rules of the rewards compare local days of the year (1 to 366); 0 means never.</summary>
public static class RewardDay
{
    public static int Today(TimeProvider time) => time.GetLocalNow().DayOfYear;

    public static int Today() => Today(AppSession.Current.Time);
}
