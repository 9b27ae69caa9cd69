namespace ZentCommon;

/// <summary>The interstitial place: the first network's ad first, the second network's once it has started.</summary>
public sealed class InterstitialSlot
{
    public InterstitialSlot(IAdMobNetwork network, AdClock clock, string[] ids) => AdMob = new AdMobInterstitialUnit(network, ids, clock);

    public AdMobInterstitialUnit AdMob { get; }
    public IronSourceInterstitialUnit? IronSource { get; set; }

    public int Poll()
    {
        var result = AdMob.Poll();
        if (result != -1) return result;
        return IronSource?.Poll() ?? -1;
    }

    public double SecondsUntilPoll => Math.Min(AdMob.SecondsUntilPoll, IronSource?.SecondsUntilPoll ?? double.PositiveInfinity);

    public void Show()
    {
        if (AdMob.IsReady()) AdMob.Show();
        else if (IronSource is not null && IronSource.IsReady()) IronSource.Show();
    }

    /// <summary>Either network has an interstitial to show.</summary>
    public bool IsReady() => AdMob.IsReady() || (IronSource?.IsReady() ?? false);

    public bool IsAdMobReady() => AdMob.IsReady();

    public void CleanAds() => AdMob.CleanAds(true);
}
