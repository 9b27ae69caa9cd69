namespace ZentCommon;

/// <summary>A rewarded-video place: the first network's video and, for the first place, the second network's.</summary>
public sealed class RewardedSlot
{
    public RewardedSlot(IAdMobNetwork network, AdClock clock, string[] ids) => AdMob = new VideoAds(network, ids, clock);

    public VideoAds AdMob { get; }
    public IronSourceRewardedUnit? IronSource { get; set; }

    public int Poll()
    {
        var result = AdMob.Poll();
        if (result != -1) return result;
        return IronSource?.Poll() ?? -1;
    }

    public double SecondsUntilPoll => Math.Min(AdMob.SecondsUntilPoll, IronSource?.SecondsUntilPoll ?? double.PositiveInfinity);

    /// <summary>When the ad that would be shown became available; above 0 means one can be shown, and smaller is older.</summary>
    public int LoadedAtScore()
    {
        if (AdMob.LoadedAt > 0) return AdMob.LoadedAt;
        return IronSource?.AvailableAt ?? AdMob.LoadedAt;
    }

    public void Show()
    {
        if (AdMob.LoadedAt > 0) AdMob.Show();
        else if (IronSource is { AvailableAt: > 0 }) IronSource.Show();
    }

    public bool IsReady() => AdMob.LoadedAt > 0 || IronSource is { AvailableAt: > 0 };

    public void CleanAds() => AdMob.CleanAds(true);
}
