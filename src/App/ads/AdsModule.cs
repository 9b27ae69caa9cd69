/*
 * Turns bus messages into calls on the static ZentUtilsAds and on the bridge in SDKUtils.inst.
 * Init comes first: it finds or adds the controller on "main", takes over its clock and registers
 * the handlers. The rewarded video and interstitial handlers may show an open ad ahead of the
 * requested one when the bridge has one available. Apart from the messages, Tick and MsUntilDue
 * share one timer for reloading the open ad, so their limits must agree.
 */
using System.Globalization;
using Lumo.Engine.Scene;

namespace ZentCommon;

/// <summary>
/// The bus face of advertising: banner layout, rewarded videos, paced interstitials, rewarded
/// interstitials and the readiness queries; slips the app-open ad in after long use and keeps
/// it reloaded; counts rewarded views.
/// </summary>
public sealed class AdsModule : MessageHandlerBase, IModule, IIdleTickable
{
    public const float InterstitialGapSeconds = 30;
    public const int OpenAdReloadMs = 60000;
    public const string NotReadyTip = "广告没有准备好,请保证网络通畅";

    private readonly Func<SceneObject?> _main;
    private readonly Func<SceneObject, ZentUtilsAds> _createController;
    private readonly Func<int> _earlierLaunches;
    private AdClock? _clock;
    /// <summary>
    /// The last mask applied. It starts at 0, so a first request for no banners changes nothing.
    /// </summary>
    private int _bannerMask;
    private double _lastInterstitialTime;
    /// <summary>
    /// Milliseconds since the last reload; it runs on past the limit while an open ad stays
    /// available.
    /// </summary>
    private int _openAdReloadTimer;

    /// <summary>The app's module: the controller is found on "main", or built for the desktop.</summary>
    public AdsModule(AppSession session) : this(() => session.Main?.Owner, main => DesktopAds.CreateController(session, main), () => session.EarlierLaunches) { }

    public AdsModule(Func<SceneObject?> main, Func<SceneObject, ZentUtilsAds> createController, Func<int> earlierLaunches)
    {
        _main = main;
        _createController = createController;
        _earlierLaunches = earlierLaunches;
    }

    /// <summary>Rewarded views that ended with a reward since launch (or since the last return to the app).</summary>
    public static int RewardedViewCount { get => AppSession.Current.Ads.RewardedViewCount; set => AppSession.Current.Ads.RewardedViewCount = value; }

    public int OpenAdShownCount { get; private set; }
    public double LastInterstitialTime => _lastInterstitialTime;

    public void Init()
    {
        var main = _main() ?? throw new InvalidOperationException("the ads module needs the scene object \"main\"");
        // A controller already on "main" is reused, so a second one is not added beside it.
        var controller = main.Get<ZentUtilsAds>() ?? main.Add(_createController(main));
        _clock = controller.Clock;
        Register(MessageId.SetBanners, msg => SetBanners(((IntMessage)msg).Value));
        Register(MessageId.ShowRewardedVideo, msg => ShowRewardedVideo(((BoolCallbackMessage)msg).Callback));
        Register(MessageId.IsRewardedVideoReady, _ => IntReply.Create(ZentUtilsAds.CanLookVideo() ? 1 : 0));
        Register(MessageId.IsRewardedInterstitialReady, _ => IntReply.Create(ZentUtilsAds.CanLookInterVideo() ? 1 : 0));
        Register(MessageId.ShowInterstitial, msg => ShowInterstitial(((BoolCallbackMessage)msg).Callback));
        Register(MessageId.ShowRewardedInterstitial, msg =>
        {
            ZentUtilsAds.OnShowInterVideo(CountingReward(((BoolCallbackMessage)msg).Callback));
            return null;
        });
    }

    public void Clear() { }

    /// <summary>
    /// The next open-ad check; past it, at once while no open ad is loaded, and otherwise not
    /// until one is shown, which happens inside a frame.
    /// </summary>
    public int MsUntilDue =>
        _openAdReloadTimer <= OpenAdReloadMs ? OpenAdReloadMs + 1 - _openAdReloadTimer
        : OpenAdAvailable() ? int.MaxValue : 0;

    public bool Tick(int elapsedMs)
    {
        _openAdReloadTimer += elapsedMs;
        // Strictly above the limit: 60000 ms is too early and 60001 is due, which is why
        // MsUntilDue adds 1.
        if (_openAdReloadTimer > OpenAdReloadMs && SDKUtils.inst is { } bridge && !bridge.IsOpenAdAvailable())
        {
            _openAdReloadTimer = 0;
            bridge.ReLoadOpenAds();
        }
        return true;
    }

    /// <summary>Long use: seconds since start above 1500 − 10 × earlier launches.</summary>
    public bool LongUse() => Now() > 1500 - 10 * _earlierLaunches();

    /// <summary>
    /// Reads 0 until Init has set the clock. For LongUse, 20 earlier launches put the threshold at
    /// 1300 seconds, and from 151 launches on it is negative, so even 0 passes.
    /// </summary>
    private double Now() => _clock?.Seconds ?? 0;

    private IReply SetBanners(int mask)
    {
        if (mask == _bannerMask) return IntReply.ReplyTrue();
        _bannerMask = mask;
        if ((mask & 1) != 0) ZentUtilsAds.OnShowTopBanner();
        else ZentUtilsAds.TopBannerDestory();
        // Bits 2 and 8 both drive the one big banner. Mask 8 first destroys it here and then shows
        // it at the bottom, so the check for 8 must stay after this one.
        if ((mask & 2) != 0) ZentUtilsAds.OnShowBigBanner(AdPosition.Top);
        else ZentUtilsAds.BigBannerDestory();
        if ((mask & 4) != 0) ZentUtilsAds.OnShowBannerBtm();
        else ZentUtilsAds.BtmBannerDestory();
        if ((mask & 8) != 0) ZentUtilsAds.OnShowBigBanner(AdPosition.Bottom);
        return IntReply.ReplyTrue();
    }

    private IReply ShowRewardedVideo(Action<bool>? callback)
    {
        // A missing video only adds the tip; the request below still goes out with the caller's
        // callback.
        if (!ZentUtilsAds.CanLookVideo()) ShowNotReadyTip();
        else if (LongUse() && OpenAdAvailable())
        {
            ShowOpenAd();
            OpenAdShownCount++;
            MessageSender.TrackEvent("AddOpenAd_Video", $"LogIn:{_earlierLaunches()}_{OpenAdShownCount}");
        }
        ZentUtilsAds.OnShowVideo(CountingReward(callback));
        return IntReply.ReplyTrue();
    }

    private IReply ShowInterstitial(Action<bool>? callback)
    {
        var now = Now();
        // The last time starts at 0, so the first 30 seconds are refused too. After a request
        // accepted at 40, one at exactly 70 is refused and one at 70.5 passes. A refusal leaves
        // the stamp alone.
        if (now - _lastInterstitialTime <= InterstitialGapSeconds)
        {
            callback?.Invoke(false);
            return IntReply.ReplyFalse();
        }
        // Stamped before looking for a loaded ad, so a request that finds none also starts a new
        // gap.
        _lastInterstitialTime = now;
        if (ZentUtilsAds.InterAdsIsLoaded())
        {
            if (LongUse() && OpenAdAvailable())
            {
                ShowOpenAd();
                OpenAdShownCount++;
                MessageSender.TrackEvent("AddOpenAd", OpenAdShownCount.ToString(CultureInfo.InvariantCulture));
            }
        }
        else if (OpenAdAvailable())
        {
            // Here the open ad stands in for an interstitial that is not loaded; OpenAdShownCount
            // leaves these out.
            ShowOpenAd();
            MessageSender.TrackEvent("SwitchInterAds", "OpenAds");
        }
        ZentUtilsAds.OnShowInterstitial(callback);
        return IntReply.ReplyFalse();
    }

    private static bool OpenAdAvailable() => SDKUtils.inst?.IsOpenAdAvailable() ?? false;

    private static void ShowOpenAd() => SDKUtils.inst?.ShowOpenAd();

    private static void ShowNotReadyTip()
    {
        // Shows the untranslated text when the lookup finds nothing, and no tip at all before the
        // UI is configured.
        if (Ui.IsConfigured) FloatingText.ShowAtCentre(Localization.Lookup(NotReadyTip) ?? NotReadyTip);
    }

    private static Action<bool> CountingReward(Action<bool>? callback) => rewarded =>
    {
        // Counted before the callback runs, so the caller already sees the new total.
        if (rewarded) RewardedViewCount++;
        callback?.Invoke(rewarded);
    };
}
