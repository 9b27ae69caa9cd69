/// <summary>
/// The desktop's second ad network: it starts after a load time, keeps a rewarded video loaded
/// by itself, and serves one bottom banner and one interstitial on request.
/// </summary>
public sealed class HouseIronSourceNetwork : IIronSourceNetwork
{
    private readonly HouseAdOverlay _overlay;
    private readonly HouseCreatives _creatives;
    private readonly HouseAdSettings _settings;
    private readonly HouseFill _fill;
    private readonly Action<HouseCreative> _clicked;
    private HouseBanner? _banner;
    private bool _interstitialReady;
    /// <summary>
    /// Set by a filled request and cleared when a show starts. Together with _rewardedLoading it
    /// keeps LoadRewarded to one request at a time and one video in stock.
    /// </summary>
    private bool _rewardedAvailable;
    private bool _rewardedLoading;

    public HouseIronSourceNetwork(HouseAdOverlay overlay, HouseCreatives creatives, HouseAdSettings settings, HouseFill fill, Action<HouseCreative> clicked)
    {
        _overlay = overlay;
        _creatives = creatives;
        _settings = settings;
        _fill = fill;
        _clicked = clicked;
    }

    public event Action? InitializationCompleted;
    public event Action? BannerLoaded;
    public event Action<string>? BannerLoadFailed;
    public event Action? InterstitialReady;
    public event Action<string>? InterstitialLoadFailed;
    public event Action? InterstitialOpened;
    public event Action<string>? InterstitialShowFailed;
    public event Action? InterstitialClosed;
    public event Action? RewardedAvailable;
    public event Action? RewardedUnavailable;
    public event Action? RewardedOpened;
    public event Action<string>? RewardedShowFailed;
    public event Action? RewardedEarned;
    public event Action? RewardedClosed;

    /// <summary>The mediation networks' flags have no desktop counterpart.</summary>
    public void SetMetaData(string key, string value) { }

    public void Init(string appKey, params string[] adUnits)
    {
        // The fill result is ignored: only the load time matters, so start-up completes even at a
        // fill rate of 0. Completion is announced before the first rewarded request is made.
        _fill.Request(_ =>
        {
            InitializationCompleted?.Invoke();
            if (adUnits.Contains("rewardedvideo")) LoadRewarded();
        });
    }

    /// <summary>House cards run on the app's own clock, which stops with the app.</summary>
    public void OnApplicationPause(bool paused) { }

    /// <summary>
    /// An unfilled request leaves the current banner untouched. A filled one replaces it with a
    /// hidden banner, which appears only after DisplayBanner.
    /// </summary>
    public void LoadBanner(AdSize size, AdPosition position) => _fill.Request(filled =>
    {
        if (!filled)
        {
            BannerLoadFailed?.Invoke("no fill");
            return;
        }
        _banner?.Destroy();
        _banner = _overlay.CreateBanner(_creatives.Next(), size, position);
        BannerLoaded?.Invoke();
    });

    /// <summary>
    /// Does nothing before a banner has loaded, and the call is not remembered for a later load.
    /// </summary>
    public void DisplayBanner() => _banner?.Show();

    public void HideBanner() => _banner?.Hide();

    public void DestroyBanner()
    {
        _banner?.Destroy();
        _banner = null;
    }

    public void LoadInterstitial() => _fill.Request(filled =>
    {
        // The latest answer wins: an unfilled load also clears the readiness left by an earlier
        // filled one.
        _interstitialReady = filled;
        if (filled) InterstitialReady?.Invoke();
        else InterstitialLoadFailed?.Invoke("no fill");
    });

    public bool IsInterstitialReady() => _interstitialReady;

    public void ShowInterstitial()
    {
        // The failure chance is drawn only when an interstitial is ready. A failed draw leaves
        // _interstitialReady set, so the same stock can be tried again without a new load.
        if (!_interstitialReady || _fill.ShowFails())
        {
            InterstitialShowFailed?.Invoke("no interstitial to show");
            return;
        }
        Present(HouseCardKind.Interstitial, _settings.InterstitialCloseSeconds, null, () => InterstitialClosed?.Invoke());
        _interstitialReady = false;
        InterstitialOpened?.Invoke();
    }

    public bool IsRewardedVideoAvailable() => _rewardedAvailable;

    public void ShowRewardedVideo()
    {
        // As with interstitials, a failed draw keeps the video available, and no new load is
        // started.
        if (!_rewardedAvailable || _fill.ShowFails())
        {
            RewardedShowFailed?.Invoke("no rewarded video to show");
            return;
        }
        Present(HouseCardKind.Rewarded, _settings.RewardedSeconds, () => RewardedEarned?.Invoke(), RewardedDone);
        // Must be cleared before the card closes: RewardedDone calls LoadRewarded, which returns
        // at once while a video still counts as available, and no replacement would be requested.
        _rewardedAvailable = false;
        RewardedOpened?.Invoke();
    }

    private void Present(HouseCardKind kind, float seconds, Action? rewarded, Action closed)
    {
        // Taken once and captured, so a tap opens the store page of the creative on screen,
        // although the rotation has already moved on.
        var creative = _creatives.Next();
        _overlay.ShowCard(creative, kind, seconds, new HouseCardEvents
        {
            Rewarded = rewarded,
            Clicked = () => _clicked(creative),
            Closed = closed,
        });
    }

    /// <summary>
    /// Runs on every close of the card, including an early one that earned nothing. Listeners hear
    /// of the close before the next video is requested.
    /// </summary>
    private void RewardedDone()
    {
        RewardedClosed?.Invoke();
        LoadRewarded();
    }

    private void LoadRewarded()
    {
        if (_rewardedLoading || _rewardedAvailable) return;
        _rewardedLoading = true;
        _fill.Request(filled =>
        {
            // Both flags are updated before any event is raised, so a handler sees the new state.
            // Clearing this one also lets the retry below pass the guard at the top.
            _rewardedLoading = false;
            _rewardedAvailable = filled;
            if (filled)
            {
                RewardedAvailable?.Invoke();
                return;
            }
            // Raised after each unfilled attempt, not just the first. The retry waits a new load
            // time through HouseFill; at a fill rate of 0 no draw can succeed, so the attempts go
            // on for the whole run.
            RewardedUnavailable?.Invoke();
            // The network keeps trying by itself.
            LoadRewarded();
        });
    }
}
