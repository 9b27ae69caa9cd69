using Lumo.TestSupport;
using ZentCommon;

namespace Lumo.App.Bench;

/// <summary>One frame of the ad controller with every slot loaded and both networks started; target under 5 µs and 0 B.</summary>
internal static class AdsPollBenchmark
{
    public static void Run()
    {
        using var engine = new TestEngine();
        AppSession.Start(engine.Context).Bus = new MessageBus();
        var time = new BenchTime();
        var adMob = new BenchAdMob();
        var ironSource = new BenchIronSource();
        var session = AppSession.Current;
        var ads = new ZentUtilsAds(new AdsPlatform { AdMob = adMob, IronSource = ironSource, Config = new AdConfig(), Time = time, GameSeconds = () => engine.Context.Clock.Time, State = session.Ads });
        ads.Start();
        void Frame(double seconds = 0.016)
        {
            time.Advance(seconds);
            ads.Update();
        }
        Frame();
        ads.OkBack("PERSONALIZED");
        ironSource.Start();
        ZentUtilsAds.OnShowBannerBtm();
        for (var i = 0; i < 200; i++) Frame();
        adMob.FillAll();
        Frame();
        if (!ZentUtilsAds.CanLookVideo() || !ZentUtilsAds.InterAdsIsLoaded()) throw new InvalidOperationException("the slots did not load");

        // Short frames, so the loaded ads stay well inside their 3000 s and every slot is polled ready.
        Measure.Print("ad controller frame, all slots polled", Measure.Run(100_000, 2_000_000, _ => Frame(0.0005)));
        if (!ZentUtilsAds.CanLookVideo() || !ZentUtilsAds.InterAdsIsLoaded()) throw new InvalidOperationException("the slots changed state while measured");
    }
}
