using Lumo.TestSupport;
using Lumo.TestSupport.App;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Ads;

/// <summary>The app's ad controller counts time on the run's one clock: frames and time passing move it alike.</summary>
public sealed class AdsClockTests
{
    [Fact]
    public void The_ad_clock_moves_with_the_frames_and_with_time_that_passes_between_them()
    {
        var time = new TestTime();
        using var app = AppHarness.ForWindows(time: time);
        app.StartStageTwo();
        var ads = app.Engine.Scene.Find("main")?.Get<ZentUtilsAds>() ?? throw new InvalidOperationException("no ad controller on main");

        var start = ads.Clock.Seconds;
        var frames = app.Clock.Time;
        app.Advance(2);
        Assert.Equal(app.Clock.Time - frames, ads.Clock.Seconds - start, 6);

        var beforeWait = ads.Clock.Seconds;
        time.Advance(600);
        Assert.Equal(600, ads.Clock.Seconds - beforeWait, 6);
    }
}
