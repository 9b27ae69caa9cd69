using Lumo.App.Tests.Support;
using Lumo.Engine.Scene;
using ZentCommon;

namespace Lumo.App.Tests.Ads;

/// <summary>
/// The ad controller on "main" over scripted networks and a fake clock, with the bridge installed
/// (its app-open ad scripted) and the analytics events recorded.
/// </summary>
public abstract class AdsFixture : FrameworkTest
{
    protected AdsFixture()
    {
        Session.Bus = new MessageBus();
        new RecordingHandler().Answer(MessageId.AnalyticsEvent, msg =>
        {
            var e = (String2Message)msg;
            Events.Add((e.First ?? "", e.Second ?? ""));
            return IntReply.ReplyTrue();
        });
        Main = Engine.Scene.Create("main");
        Main.Add(new SDKUtils(Session, new DesktopActivity(Engine, new BuildSettings()))).Install(Main);
        Engine.NativeClasses.Register(AndroidUtils.AdsClass, typeof(ScriptedOpenAd));
        ScriptedOpenAd.Reset();
        Ads = Main.Add(new ZentUtilsAds(new AdsPlatform
        {
            AdMob = AdMob,
            IronSource = IronSource,
            Config = Config,
            State = Session.Ads,
            Time = Time,
            GameSeconds = () => GameTime,
            IsOnline = () => Online,
            RequestConsent = () => ConsentRequests++,
        }));
        Ads.Start();
    }

    /// <summary>The frame clock's seconds: frames move it with real time, a stall does not.</summary>
    internal double GameTime { get; private set; }
    internal ScriptedAdMobNetwork AdMob { get; } = new();
    internal ScriptedIronSourceNetwork IronSource { get; } = new();
    internal AdConfig Config { get; } = new() { TopBannerIds = ["top-1"], RewardedInterstitialIds = ["rewarded-interstitial-1"] };
    internal List<(string Name, string Value)> Events { get; } = new();
    internal bool Online { get; set; } = true;
    internal int ConsentRequests { get; private set; }
    protected SceneObject Main { get; }
    protected ZentUtilsAds Ads { get; }

    /// <summary>Moves the clock by one frame and runs the controller's frame.</summary>
    protected void Frame(double seconds = 0.016)
    {
        Time.Advance(seconds);
        GameTime += seconds;
        Ads.Update();
    }

    /// <summary>Real time passes while no frame runs, as when the window is hidden or the machine sleeps.</summary>
    protected void Stall(double seconds) => Time.Advance(seconds);

    protected void Run(double seconds, double step = 0.5)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += step) Frame(Math.Min(step, seconds - t));
    }

    /// <summary>Consent answered, and the frames that start every unit's first load.</summary>
    protected void StartAds(string answer = "PERSONALIZED")
    {
        Frame();
        Ads.OkBack(answer);
        Frame();
        Frame();
    }

    protected void Ironsource()
    {
        IronSource.CompleteInit();
        Frame();
        Frame();
    }

    internal ScriptedAd FillRewarded(int slot) => AdMob.Fill(AdFormat.Rewarded, (slot == 1 ? Config.RewardedIds1 : Config.RewardedIds2)[0]);

    protected int Count(string name) => Events.Count(e => e.Name == name);

    public override void Dispose()
    {
        ScriptedOpenAd.Reset();
        base.Dispose();
    }

    /// <summary>The test classes over the scripted app-open ad, one at a time.</summary>
    public const string Collection = "scripted app-open ad";
}
