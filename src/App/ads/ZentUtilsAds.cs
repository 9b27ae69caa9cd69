using Lumo.Engine.Diagnostics;
using Lumo.Engine.Scene;

namespace ZentCommon;

/// <summary>
/// The ad controller on "main": starts both networks once consent is answered, owns the slots,
/// polls them every frame and hands each result to the one pending caller callback (a newer
/// request replaces an older one). Also keeps the banner wishes and reacts to leaving and
/// returning to the app. Per frame: the initialisation attempt, then (after consent) the
/// rewarded, interstitial and rewarded-interstitial polls, then the banners.
/// </summary>
public sealed class ZentUtilsAds : Behaviour
{
    public const float InitRetrySeconds = 15;
    public const double ReturnAwaySeconds = 10;
    public const double ReturnMinGameSeconds = 60;

    private readonly AdsPlatform _platform;
    private Action<bool>? _callBack;
    private float _time;
    private double _t;

    public ZentUtilsAds(AdsPlatform platform)
    {
        _platform = platform;
        Clock = new AdClock(platform.Time, platform.StartTimestamp);
        OnMessage("OkBack", OkBack);
    }

    public static bool _BannerShowTop { get => Wishes.Top; private set => Wishes.Top = value; }
    public static bool _BannerShowBtm { get => Wishes.Bottom; private set => Wishes.Bottom = value; }
    public static bool _BannerShowBig { get => Wishes.Big; private set => Wishes.Big = value; }

    /// <summary>The controller of the run, set when it starts.</summary>
    public static ZentUtilsAds? inst => AppSession.Current.Ads.Controller;

    private static AdBannerWishes Wishes => AppSession.Current.Ads.Banners;

    public AdClock Clock { get; }
    public bool HasPendingCallback => _callBack is not null;

    /// <summary>0 no consent answer yet, 1 non-personalised, 2 personalised.</summary>
    public int _IsChildAds { get; private set; }

    public bool isLinkAdsed { get; private set; }

    public BannerSlot? _TopAds { get; private set; }
    public BannerSlot? _BtmAds { get; private set; }
    public BannerSlot? _BigAds { get; private set; }
    public RewardedSlot? _VideoAds1 { get; private set; }
    public RewardedSlot? _VideoAds2 { get; private set; }
    public InterstitialSlot? _InterAds { get; private set; }
    public RewardedInterstitialSlot? _InterVideoAds { get; private set; }

    public static bool CanLookVideo()
    {
        if (inst is null) return false;
        if ((inst._VideoAds1?.LoadedAtScore() ?? -1) > 0) return true;
        return (inst._VideoAds2?.LoadedAtScore() ?? -1) > 0;
    }

    public static bool CanLookInterVideo()
    {
        if (inst is null) return true;
        return inst._InterVideoAds?.IsReady() ?? false;
    }

    public static bool InterAdsIsLoaded() => inst?._InterAds?.IsReady() ?? false;

    public static void OnShowTopBanner()
    {
        _BannerShowTop = true;
        inst?._TopAds?.Show();
    }

    public static void OnShowBannerBtm()
    {
        _BannerShowBtm = true;
        inst?._BtmAds?.Show();
    }

    public static void OnShowBigBanner(AdPosition position)
    {
        _BannerShowBig = true;
        if (inst?._BigAds is not { } slot) return;
        slot.SetPosition(position);
        slot.Show();
    }

    public static void TopBannerDestory()
    {
        _BannerShowTop = false;
        inst?._TopAds?.Hide();
    }

    public static void BtmBannerDestory()
    {
        _BannerShowBtm = false;
        inst?._BtmAds?.Hide();
    }

    public static void BigBannerDestory()
    {
        _BannerShowBig = false;
        inst?._BigAds?.Hide();
    }

    /// <summary>Shows the rewarded video loaded first; with none, <paramref name="action"/> gets false at once.</summary>
    public static void OnShowVideo(Action<bool>? action)
    {
        if (inst is not { } ads)
        {
            action?.Invoke(false);
            return;
        }
        ads._callBack = action;
        var b = ads._VideoAds1?.LoadedAtScore() ?? -1;
        var c = ads._VideoAds2?.LoadedAtScore() ?? -1;
        if (b <= 0 && c <= 0)
        {
            ads.CallBack(false);
            return;
        }
        var second = c >= b ? b <= 0 : c > 0;
        (second ? ads._VideoAds2 : ads._VideoAds1)!.Show();
    }

    public static void OnShowInterVideo(Action<bool>? action)
    {
        if (inst is not { } ads)
        {
            action?.Invoke(false);
            return;
        }
        ads._callBack = action;
        if (ads._InterVideoAds is { } slot && slot.IsReady()) slot.Show();
        else ads.CallBack(false);
    }

    /// <summary>Without a controller nothing happens and <paramref name="action"/> is not called.</summary>
    public static void OnShowInterstitial(Action<bool>? action)
    {
        if (inst is not { } ads) return;
        ads._callBack = action;
        if (ads._InterAds is { } slot && slot.IsReady()) slot.Show();
        else ads.CallBack(false);
    }

    public static void CleanVideo()
    {
        inst?._VideoAds1?.CleanAds();
        inst?._VideoAds2?.CleanAds();
    }

    public static void CleanIntersitital() => inst?._InterAds?.CleanAds();

    public static void CleanInterstitalVideo() => inst?._InterVideoAds?.CleanAds();

    /// <summary>
    /// Hands <paramref name="status"/> to the pending callback. The callback is taken off first, so
    /// a callback that asks for the next ad keeps that request; a caller whose window has gone
    /// meanwhile cannot stop the ads from running.
    /// </summary>
    public void CallBack(bool status)
    {
        if (_callBack is not { } callback) return;
        _callBack = null;
        try
        {
            callback(status);
        }
        catch (ObjectDisposedException e)
        {
            Log.Error($"an ad result reached a closed window: {e.Message}");
        }
    }

    public override void Start() => _platform.State.Controller = this;

    public override void Update()
    {
        Clock.BeginFrame();
        TryInitialise();
        if (_IsChildAds == 0) return;
        Deliver(_VideoAds1?.Poll() ?? -1);
        Deliver(_VideoAds2?.Poll() ?? -1);
        Deliver(_InterAds?.Poll() ?? -1);
        Deliver(_InterVideoAds?.Poll() ?? -1);
        _TopAds?.Poll();
        _BtmAds?.Poll();
        _BigAds?.Poll();
    }

    /// <summary>
    /// The next initialisation try while not linked, then the first slot whose poll has work: a
    /// result to hand over, a retry, an expiry, or every frame while a show's watchdog counts.
    /// </summary>
    public override double NextUpdate(double now)
    {
        var due = !isLinkAdsed && _platform.IsOnline() ? now + Math.Max(0, _time) + 0.001 : double.PositiveInfinity;
        if (_IsChildAds == 0) return due;
        var poll = double.PositiveInfinity;
        foreach (var seconds in (ReadOnlySpan<double?>)[_VideoAds1?.SecondsUntilPoll, _VideoAds2?.SecondsUntilPoll, _InterAds?.SecondsUntilPoll,
                     _InterVideoAds?.SecondsUntilPoll, _TopAds?.SecondsUntilPoll, _BtmAds?.SecondsUntilPoll, _BigAds?.SecondsUntilPoll])
            poll = Math.Min(poll, seconds ?? double.PositiveInfinity);
        // A hair late, so a countdown read at the poll has passed its end.
        return Math.Min(due, poll == 0 ? now : now + poll + 0.001);
    }

    public override void OnPause(bool paused) => _platform.IronSource.OnApplicationPause(paused);

    public override void OnFocus(bool focused)
    {
        var now = Clock.Seconds;
        if (!focused)
        {
            _t = now;
            SDKUtils.inst?.SetBadger(1);
            return;
        }
        // Away is measured in real time, which runs on while the window is hidden; use of the app in game time.
        if (now - _t <= ReturnAwaySeconds || _platform.GameSeconds() <= ReturnMinGameSeconds) return;
        AdsModule.RewardedViewCount = 0;
        _t = now;
        if (_callBack is not null) return;
        var bridge = SDKUtils.inst;
        if ((_InterAds?.IsAdMobReady() ?? false) || bridge is null || !bridge.IsOpenAdAvailable())
        {
            OnShowInterstitial(null);
            return;
        }
        bridge.ShowOpenAd();
        MessageSender.TrackEvent("OpenAd", "插页过期了，播放开屏");
    }

    /// <summary>The native consent answer: "PERSONALIZED" or "NON_PERSONALIZED"; anything else keeps what was known.</summary>
    public void OkBack(string status)
    {
        if (status == "NON_PERSONALIZED") _IsChildAds = 1;
        else if (status == "PERSONALIZED") _IsChildAds = 2;
        else if (_IsChildAds == 0) return;
        InitialiseNetworks();
    }

    private void Deliver(int result)
    {
        if (result != -1) CallBack(result == 1);
    }

    private void TryInitialise()
    {
        if (isLinkAdsed || !_platform.IsOnline()) return;
        _time -= Clock.DeltaSeconds;
        if (_time >= 0) return;
        _time = InitRetrySeconds;
        // The mediation adapter's age and consent flags have no desktop counterpart.
        _platform.AdMob.Initialize(() => { });
        _platform.RequestConsent();
    }

    private void InitialiseNetworks()
    {
        if (isLinkAdsed) return;
        isLinkAdsed = true;
        var iron = _platform.IronSource;
        iron.SetMetaData("Pangle_COPPA", "0");
        iron.SetMetaData("InMobi_AgeRestricted", "false");
        iron.SetMetaData("Mintegral_COPPA", "false");
        iron.InitializationCompleted += OnIronSourceReady;
        iron.Init(_platform.Config.IronSourceAppKey, "rewardedvideo", "interstitial", "banner");

        var config = _platform.Config;
        var adMob = _platform.AdMob;
        _VideoAds1 = new RewardedSlot(adMob, Clock, config.RewardedIds1);
        _VideoAds2 = new RewardedSlot(adMob, Clock, config.RewardedIds2);
        _InterVideoAds = new RewardedInterstitialSlot(adMob, Clock, config.RewardedInterstitialIds);
        _InterAds = new InterstitialSlot(adMob, Clock, config.InterstitialIds);

        var adaptive = AdSize.Adaptive(Math.Max(1, _platform.ScreenWidthDp()));
        _TopAds = new BannerSlot(adMob, Clock, AdPosition.Top, adaptive, config.TopBannerIds, _BannerShowTop);
        _BtmAds = new BannerSlot(adMob, Clock, AdPosition.Bottom, adaptive, config.BottomBannerIds, _BannerShowBtm);
        _BigAds = new BannerSlot(adMob, Clock, AdPosition.Top, AdSize.MediumRectangle, config.BigBannerIds, _BannerShowBig);
    }

    private void OnIronSourceReady()
    {
        var config = _platform.Config;
        var iron = _platform.IronSource;
        _BtmAds?.AddIronSource(iron, AdPosition.Bottom, AdSize.Banner, config.IronSourceBannerIds, _BannerShowBtm);
        if (_InterAds is not null) _InterAds.IronSource = new IronSourceInterstitialUnit(iron, Clock, []);
        if (_VideoAds1 is not null) _VideoAds1.IronSource = new IronSourceRewardedUnit(iron, Clock, []);
    }
}
