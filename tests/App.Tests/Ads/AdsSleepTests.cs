using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Ads;

/// <summary>
/// The controller lets the window sleep: it asks for a frame only when a poll has work, and the
/// polls that count frames still count one a frame while their ad is up.
/// </summary>
[Collection(AdsFixture.Collection)]
public sealed class AdsSleepTests : AdsFixture
{
    private const double FrameSeconds = 0.016;

    /// <summary>Seconds from now until the controller wants its next frame.</summary>
    private double DueIn() => Ads.NextUpdate(0);

    /// <summary>One frame where a sleeping window runs it: at the controller's deadline, never sooner than a frame.</summary>
    private void SleepToNextFrame() => Frame(Math.Clamp(DueIn(), FrameSeconds, 60));

    private void FillEverything()
    {
        while (AdMob.Pending.FirstOrDefault() is { } load) load.Fill();
        foreach (var banner in AdMob.Banners) banner.Fill();
        Frame();
    }

    [Fact]
    public void With_every_ad_loaded_no_frame_is_asked_for_and_a_silent_interstitial_is_polled_every_frame_to_its_63rd_poll()
    {
        StartAds();
        FillEverything();
        Assert.True(DueIn() > 60, $"loaded ads want a frame {DueIn():0.000} s ahead");

        var answers = new List<bool>();
        ZentUtilsAds.OnShowInterstitial(answers.Add);
        var polls = 0;
        while (answers.Count == 0 && polls < 100)
        {
            Assert.Equal(0, DueIn());
            SleepToNextFrame();
            polls++;
        }

        Assert.Equal(63, polls);
        Assert.Equal([true], answers);
        // Its show over, the place waits for its retry time to ask for the next one, frame by frame no more.
        Assert.InRange(DueIn(), 1, 15);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial, 15)]
    [InlineData(AdFormat.Rewarded, 20)]
    public void A_load_that_fails_is_asked_again_on_time_by_a_sleeping_window(AdFormat format, double retrySeconds)
    {
        StartAds();
        var asked = Time.GetTimestamp();
        var failed = AdMob.Loads.First(l => l.Format == format);
        failed.Fail();
        Frame();
        var frames = 0;
        while (!AdMob.Pending.Any(l => l.Id == failed.Id) && frames < 100)
        {
            SleepToNextFrame();
            frames++;
        }

        // The retry counts from the first request; the frames in between are only the sleeps up to it.
        Assert.InRange(Time.GetElapsedTime(asked).TotalSeconds, retrySeconds, retrySeconds + 2 * FrameSeconds);
        Assert.InRange(frames, 1, 3);
    }
}
