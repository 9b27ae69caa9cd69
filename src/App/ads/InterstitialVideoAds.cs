namespace ZentCommon;

/// <summary>The first network's rewarded interstitial: closed without a reward it is a negative result.</summary>
public sealed class InterstitialVideoAds : AdMobFullScreenUnit
{
    public InterstitialVideoAds(IAdMobNetwork network, string[] ids, AdClock clock) : base(network, AdFormat.RewardedInterstitial, "InterstitialVideoAds", ids, clock) { }

    public override float RetryDelay => 20;

    public bool IsReady() => LoadedAt > 0;

    protected override bool DestroysOldAd => false;

    public override void Show() => Ad?.Show(() => State = AdState.Success);

    public override int Poll()
    {
        CleanAds(false);
        return base.Poll();
    }

    protected override void Request()
    {
        // An empty id is how the build switches this kind off.
        if (IdIndex < Ids.Length && Ids[IdIndex].Length == 0) return;
        base.Request();
    }

    protected override void Subscribe(IAdMobFullScreenAd ad)
    {
        ad.Opened += Spend;
        ad.FailedToShow += _ => Spend();
        ad.Closed += () =>
        {
            if (State != AdState.Success) State = AdState.Failure;
        };
    }
}
