namespace ZentCommon;

/// <summary>The first network's rewarded video; a recorded impression already counts as a rewarded view.</summary>
public sealed class VideoAds : AdMobFullScreenUnit
{
    public VideoAds(IAdMobNetwork network, string[] ids, AdClock clock) : base(network, AdFormat.Rewarded, "VideoAds", ids, clock) { }

    public override float RetryDelay => 20;

    public override void Show()
    {
        // Asked to show with nothing held, the caller still hears an answer.
        if (Ad is null) State = AdState.Failure;
        else Ad.Show(() => State = AdState.Success);
    }

    public override int Poll()
    {
        CleanAds(false);
        return base.Poll();
    }

    protected override void Subscribe(IAdMobFullScreenAd ad)
    {
        ad.Opened += Spend;
        ad.FailedToShow += _ => Spend();
        ad.ImpressionRecorded += () => State = AdState.Success;
    }
}
