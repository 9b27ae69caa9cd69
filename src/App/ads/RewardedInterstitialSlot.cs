/*
 * Passes polls, readiness checks and cleaning to its one unit; Show does nothing unless that unit
 * is ready, so OnShowInterVideo checks IsReady first and answers false itself.
 */
namespace ZentCommon;

/// <summary>The rewarded-interstitial place: one unit of the first network.</summary>
public sealed class RewardedInterstitialSlot
{
    public RewardedInterstitialSlot(IAdMobNetwork network, AdClock clock, string[] ids) => Unit = new InterstitialVideoAds(network, ids, clock);

    public InterstitialVideoAds Unit { get; }

    public int Poll() => Unit.Poll();

    public double SecondsUntilPoll => Unit.SecondsUntilPoll;

    public bool IsReady() => Unit.IsReady();

    public void Show()
    {
        if (Unit.IsReady()) Unit.Show();
    }

    public void CleanAds() => Unit.CleanAds(true);
}
