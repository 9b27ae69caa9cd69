namespace ZentCommon;

/// <summary>What the online gift keeps between editor openings in one run: the time left and the day of the last collection.</summary>
public sealed class OnlineGiftState
{
    public int Remaining;
    public int LastSaved;
    /// <summary>Day of the year of the last collection; 0 = never.</summary>
    public int ClaimDay;
    public bool ClaimDayRead;
}
