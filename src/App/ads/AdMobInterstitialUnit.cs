namespace ZentCommon;

/// <summary>The first network's interstitial: every show outcome is a positive result, and a silent show counts as shown.</summary>
public sealed class AdMobInterstitialUnit : AdMobFullScreenUnit
{
    private readonly ShowWatchdog _watchdog = new();

    public AdMobInterstitialUnit(IAdMobNetwork network, string[] ids, AdClock clock) : base(network, AdFormat.Interstitial, "Interstitial", ids, clock) { }

    public bool IsReady()
    {
        CleanAds(false);
        return State == AdState.Ready;
    }

    public override void Show()
    {
        _watchdog.Arm();
        LoadedAt = -1;
        Ad?.Show();
    }

    // While its show may end silently, the watchdog counts every frame's poll.
    public override double SecondsUntilPoll => _watchdog.Counting ? 0 : base.SecondsUntilPoll;

    public override int Poll()
    {
        var result = base.Poll();
        if (_watchdog.SilentShowEnded(result))
        {
            State = AdState.Idle;
            LoadedAt = -1;
            result = 1;
        }
        CleanAds(false);
        return result;
    }

    protected override void OnCleaned() => _watchdog.Disarm();

    protected override void Subscribe(IAdMobFullScreenAd ad)
    {
        ad.Opened += Finished;
        ad.Closed += Finished;
        ad.FailedToShow += _ => Finished();
    }

    private void Finished()
    {
        State = AdState.Success;
        _watchdog.Disarm();
        LoadedAt = -1;
    }
}
