using Lumo.Engine.Scene;
using Lumo.Toolkit.Nodes;
using ZentCommon;

/// <summary>
/// The desktop's ad services: the overlay, both house networks, the app-open ad, the consent
/// form and the card for addresses no program opened, built once for the run when the ads
/// module asks for its controller.
/// </summary>
public sealed class DesktopAds
{
    public DesktopAds(DesktopActivity activity, UiRoot root, Random? random = null)
    {
        var settings = activity.Settings.HouseAds;
        random ??= new Random();
        Overlay = new HouseAdOverlay(root);
        Creatives = new HouseCreatives(activity.Settings.PromotedAppPackage);
        void Clicked(HouseCreative creative) => DesktopAdsUtils.JumpAppStoreURL(activity, creative.StorePackage);
        AdMob = new HouseAdMobNetwork(Overlay, Creatives, settings, new HouseFill(settings.AdMob, root.Timers, random), Clicked);
        IronSource = new HouseIronSourceNetwork(Overlay, Creatives, settings, new HouseFill(settings.IronSource, root.Timers, random), Clicked);
        Links = new HouseLinkCard(Overlay, activity.Engine.Clipboard, root.Input);
        Consent = new HouseConsent(Overlay, answer => activity.Engine.Scene.Post("main", "OkBack", answer), url => DesktopAdsUtils.OpenPage(activity, url));
        OpenAd = new HouseOpenAd(Overlay, Creatives, new HouseFill(settings.AdMob, root.Timers, random), settings.OpenAdFill,
            () => activity.Engine.Application.IsNetworkReachable, Consent);
    }

    public HouseAdOverlay Overlay { get; }
    public HouseCreatives Creatives { get; }
    public HouseAdMobNetwork AdMob { get; }
    public HouseIronSourceNetwork IronSource { get; }
    public HouseOpenAd OpenAd { get; }
    public HouseConsent Consent { get; }
    public HouseLinkCard Links { get; }

    /// <summary>The ad controller for the app on <paramref name="main"/>, over house networks that draw into the app's UI.</summary>
    public static ZentUtilsAds CreateController(AppSession session, SceneObject main)
    {
        // Without the bridge (windows tested on their own) the ads still get the window and the settings.
        var activity = main.Get<SDKUtils>()?.Activity ?? new DesktopActivity(session.Engine, session.Settings);
        var house = new DesktopAds(activity, session.Ui ?? throw new InvalidOperationException("the ads need the UI root"));
        session.Ads.House = house;
        var config = activity.Settings.Ads;
        return new ZentUtilsAds(new AdsPlatform
        {
            AdMob = house.AdMob,
            IronSource = house.IronSource,
            Config = config,
            State = session.Ads,
            Time = activity.Engine.Time,
            StartTimestamp = activity.Engine.Clock.StartTimestamp,
            IsOnline = () => activity.Engine.Application.IsNetworkReachable,
            RequestConsent = () => activity.Engine.NativeClasses.CallStatic(AndroidUtils.AdsClass, "RequestConsentInfoUpdate", config.PublisherId, activity, true, ScreenInfo.PrivacyUrl),
            GameSeconds = () => activity.Engine.Clock.Time,
        });
    }
}
