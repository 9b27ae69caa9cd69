/*
 * Drives single ad units, and one banner slot, by hand over the fixture's scripted networks and
 * fake time. A test polls until a request is out, answers it through the scripted ad or network,
 * and reads the outcome from the next poll: 1 for a show that counts, 0 for a refusal or a missing
 * reward, -1 for nothing to report. The fixture's own controller gets no frames here, so the
 * requests seen come from the unit under test.
 */
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Ads;

/// <summary>The units on their own: id walks and retries, show outcomes, expiry and the show watchdog.</summary>
[Collection(AdsFixture.Collection)]
public sealed class AdUnitTests : AdsFixture
{
    /// <summary>
    /// Runs on the fixture's Time, so advancing that moves the units' clock.
    /// </summary>
    private readonly AdClock _clock;

    public AdUnitTests() => _clock = new AdClock(Time);

    /// <summary>
    /// One frame for a unit: time moves first, then the clock's frame begins, then the unit is
    /// polled, so the poll sees the step just made. The result is the unit's answer for that frame.
    /// </summary>
    private int Poll(AdUnit unit, double seconds = 0.1)
    {
        Time.Advance(seconds);
        _clock.BeginFrame();
        return unit.Poll();
    }

    /// <summary>The unit with an ad loaded at second 100.</summary>
    private ScriptedAd Loaded(AdUnit unit, AdFormat format)
    {
        // A unit sends its first request on its second poll, so two are needed before there is
        // anything to fill; 50 + 50 puts the load at second 100.
        Poll(unit, 50);
        Poll(unit, 50);
        return AdMob.Fill(format);
    }

    [Fact]
    public void A_video_that_loads_while_the_last_one_plays_stays_ready_after_the_reward()
    {
        var unit = new VideoAds(AdMob, ["v"], _clock);
        var first = Loaded(unit, AdFormat.Rewarded);
        // Thirty seconds go beyond the 20-second delay of rewarded units, so the next ad can be
        // asked for while the first one plays.
        Poll(unit, 30);
        unit.Show();
        first.Open();
        Poll(unit);
        var second = AdMob.Fill(AdFormat.Rewarded);
        first.Impression();
        first.Reward();

        Assert.Equal(1, Poll(unit));
        Assert.Equal(AdState.Ready, unit.State);
        // Another 30 seconds of polls show that finishing the first video does not clean up the
        // second, which the next Show must then use.
        for (var i = 0; i < 300; i++) Poll(unit);
        Assert.False(second.Destroyed);
        unit.Show();
        Assert.Equal(1, second.Shows);
    }

    [Fact]
    public void A_video_unit_reloading_claims_no_ad_and_a_show_with_none_answers_no()
    {
        var unit = new VideoAds(AdMob, ["v"], _clock);
        var first = Loaded(unit, AdFormat.Rewarded);
        unit.Show();
        first.Open();
        first.Impression();
        Assert.Equal(1, Poll(unit));
        // The first ad was shown as soon as it loaded, so the next request has to wait out the
        // delay; 250 polls allow 25 seconds for it.
        for (var i = 0; i < 250 && !AdMob.Pending.Any(); i++) Poll(unit);
        Assert.True(AdMob.Pending.Any());

        // A pending request is not a loaded ad: LoadedAt stays -1, and Show answers 0 on the next
        // poll.
        Assert.Equal(-1, unit.LoadedAt);
        unit.Show();
        Assert.Equal(0, Poll(unit));
    }

    [Theory]
    [InlineData("interstitial", 15)]
    [InlineData("banner", 15)]
    [InlineData("rewarded", 20)]
    [InlineData("rewarded interstitial", 20)]
    public void A_single_failing_id_is_retried_after_the_kinds_delay(string kind, double delay)
    {
        AdUnit unit = kind switch
        {
            "interstitial" => new AdMobInterstitialUnit(AdMob, ["only"], _clock),
            "banner" => new AdMobBannerUnit(AdMob, _clock, AdPosition.Bottom, AdSize.Banner, true, ["only"]),
            "rewarded" => new VideoAds(AdMob, ["only"], _clock),
            _ => new InterstitialVideoAds(AdMob, ["only"], _clock),
        };
        var requests = new List<double>();
        // 700 polls of 0.1 s make 70 s, room for at least three requests even at 20 s apart.
        for (var frame = 0; frame < 700; frame++)
        {
            Poll(unit);
            var asked = AdMob.Pending.ToList();
            // A banner request shows up as a live banner view and not in Pending, so both are
            // gathered.
            var banners = AdMob.Banners.Where(b => !b.Destroyed).ToList();
            if (asked.Count + banners.Count == 0) continue;
            requests.Add(_clock.Seconds);
            // Each request fails in the frame it is seen, so the gap between requests is the retry
            // delay itself.
            asked.ForEach(l => l.Fail());
            banners.ForEach(b => b.Fail());
        }

        // The second poll comes at 0.2 s, and that is when the first request goes out.
        Assert.InRange(requests[0], 0.15, 0.25);
        Assert.True(requests.Count >= 3, $"only {requests.Count} requests in 70 s");
        // The extra 0.25 s leaves room for the 0.1 s polling step.
        Assert.All(requests.Zip(requests.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, delay, delay + 0.25));
        Assert.Equal(AdState.Idle, unit.State);
    }

    [Fact]
    public void A_unit_without_ids_stays_loading_and_never_asks_the_network()
    {
        var unit = new AdMobBannerUnit(AdMob, _clock, AdPosition.Top, AdSize.Banner, true, []);
        // Forty seconds is well past the banner's 15-second retry, so a request put off until then
        // would be seen. The state stays Loading, not Idle as after a failure.
        for (var i = 0; i < 400; i++) Poll(unit);

        Assert.Equal(AdState.Loading, unit.State);
        Assert.Empty(AdMob.Banners);
    }

    [Fact]
    public void Failed_ids_are_walked_in_order_before_the_retry()
    {
        var unit = new VideoAds(AdMob, ["a", "b", "c"], _clock);
        Poll(unit);
        Poll(unit);
        // No poll comes between these answers: each failure must itself send the request for the
        // next id, or there would be nothing to fail or fill.
        AdMob.Fail(AdFormat.Rewarded, "a");
        AdMob.Fail(AdFormat.Rewarded, "b");
        AdMob.Fill(AdFormat.Rewarded, "c");

        Assert.Equal(["a", "b", "c"], AdMob.Loads.Select(l => l.Id));
        Assert.Equal(["game"], AdMob.Loads[0].Keywords);
        Assert.Equal(AdState.Ready, unit.State);
    }

    [Fact]
    public void A_banner_that_loads_while_hidden_stays_hidden()
    {
        var unit = new AdMobBannerUnit(AdMob, _clock, AdPosition.Bottom, AdSize.Banner, false, ["b"]);
        Poll(unit);
        Poll(unit);
        var view = Assert.Single(AdMob.Banners);
        view.Fill();

        Assert.Equal(AdState.Ready, unit.State);
        Assert.False(view.Shown);
        // Shown gives only the final state; the recorded calls would also reveal a banner that was
        // shown and hidden again.
        Assert.DoesNotContain(view.Calls, c => c.StartsWith("show", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only the order of answers differs. If the second network loads after the first one's banner
    /// is up, that banner is destroyed and its unit goes Idle; if it loaded before, the first
    /// banner stays Ready. The second network's banner is shown in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_first_networks_bottom_banner_gives_way_when_the_second_answered_after_it_was_shown(bool secondAnswersLater, bool dropped)
    {
        var slot = new BannerSlot(AdMob, _clock, AdPosition.Bottom, AdSize.Banner, ["b"], true);
        slot.AddIronSource(IronSource, AdPosition.Bottom, AdSize.Banner, [""], true);
        // Poll takes a unit, so the slot needs its own frame step in the same order.
        void PollSlot(double seconds)
        {
            Time.Advance(seconds);
            _clock.BeginFrame();
            slot.Poll();
        }
        PollSlot(1);
        PollSlot(1);
        if (!secondAnswersLater) IronSource.LoadBannerOk();
        PollSlot(1);
        AdMob.Banners.Single().Fill();
        PollSlot(1);
        if (secondAnswersLater) IronSource.LoadBannerOk();
        PollSlot(1);

        Assert.Equal(dropped, AdMob.Banners.Single().Destroyed);
        Assert.Equal(dropped ? AdState.Idle : AdState.Ready, slot.AdMob.State);
        Assert.True(IronSource.BannerShown);
    }

    /// <summary>
    /// An impression is enough for 1, even if the video is closed before the reward. Without one, a
    /// closed or failed show gives -1, so a caller hears nothing.
    /// </summary>
    [Theory]
    [InlineData("impression, then closed early", 1)]
    [InlineData("reward", 1)]
    [InlineData("closed without impression", -1)]
    [InlineData("show failed", -1)]
    public void A_rewarded_video_counts_a_recorded_impression_and_says_nothing_without_one(string story, int result)
    {
        var unit = new VideoAds(AdMob, ["v"], _clock);
        Poll(unit);
        Poll(unit);
        Poll(unit, 2);
        var ad = AdMob.Fill(AdFormat.Rewarded);
        unit.Show();
        switch (story)
        {
            case "show failed":
                ad.FailShow();
                break;
            default:
                ad.Open();
                if (story.StartsWith("impression", StringComparison.Ordinal)) ad.Impression();
                if (story == "reward") ad.Reward();
                ad.Close();
                break;
        }

        Assert.Equal(result, Poll(unit));
        // The ad is used up in all four stories, the failed show included.
        Assert.Equal(-1, unit.LoadedAt);
    }

    /// <summary>
    /// Unlike a rewarded video, an impression does not count here: both cases record one, and only
    /// the reward turns 0 into 1.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_rewarded_interstitial_closed_without_a_reward_is_a_negative_result(bool rewarded, int result)
    {
        var unit = new InterstitialVideoAds(AdMob, ["ri"], _clock);
        Poll(unit);
        Poll(unit);
        Poll(unit, 2);
        var ad = AdMob.Fill(AdFormat.RewardedInterstitial);
        Assert.True(unit.IsReady());
        unit.Show();
        ad.Open();
        ad.Impression();
        if (rewarded) ad.Reward();
        ad.Close();

        Assert.Equal(result, Poll(unit));
    }

    [Fact]
    public void A_rewarded_interstitial_with_an_empty_id_never_loads()
    {
        // A list holding one empty string acts like a list without ids: no request in 40 seconds,
        // and the state stays Loading.
        var unit = new InterstitialVideoAds(AdMob, [""], _clock);
        for (var i = 0; i < 400; i++) Poll(unit);

        Assert.Empty(AdMob.Loads);
        Assert.Equal(AdState.Loading, unit.State);
    }

    /// <summary>
    /// Each case sends a single event after Show, so opening, closing or failing is enough by
    /// itself to give 1.
    /// </summary>
    [Theory]
    [InlineData("opened")]
    [InlineData("closed")]
    [InlineData("show failed")]
    public void Every_interstitial_show_outcome_is_positive(string outcome)
    {
        var unit = new AdMobInterstitialUnit(AdMob, ["i"], _clock);
        var ad = Loaded(unit, AdFormat.Interstitial);
        unit.Show();
        if (outcome == "opened") ad.Open();
        else if (outcome == "closed") ad.Close();
        else ad.FailShow();

        Assert.Equal(1, Poll(unit));
        // Its retry time has long passed, so the next ad is asked for in the same poll.
        Assert.Single(AdMob.Pending);
    }

    [Fact]
    public void An_interstitial_the_network_says_nothing_about_counts_as_shown_on_the_63rd_poll()
    {
        var unit = new AdMobInterstitialUnit(AdMob, ["i"], _clock);
        Loaded(unit, AdFormat.Interstitial);
        unit.Show();
        // 62 polls of 0.016 s come to 0.992 s and the 63rd to 1.008 s, so the answer arrives on
        // the first poll past one second.
        var results = Enumerable.Range(0, 63).Select(_ => Poll(unit, 0.016)).ToList();

        Assert.All(results.Take(62), r => Assert.Equal(-1, r));
        Assert.Equal(1, results[62]);
        Assert.Equal(AdState.Idle, unit.State);
        // The result is given once; the next poll has nothing to report.
        Assert.Equal(-1, Poll(unit, 0.016));
    }

    [Fact]
    public void The_second_networks_interstitial_has_the_same_watchdog()
    {
        var unit = new IronSourceInterstitialUnit(IronSource, _clock, []);
        Poll(unit);
        Poll(unit);
        IronSource.MakeInterstitialReady();
        unit.Show();
        var results = Enumerable.Range(0, 63).Select(_ => Poll(unit, 0.016)).ToList();

        // With 62 answers of -1 and the last one 1, the show is reported on the 63rd poll and no
        // sooner.
        Assert.Equal(62, results.Count(r => r == -1));
        Assert.Equal(1, results[62]);
    }

    [Theory]
    [InlineData("rewarded", "VideoAds")]
    [InlineData("interstitial", "Interstitial")]
    [InlineData("rewarded interstitial", "InterstitialVideoAds")]
    public void A_loaded_ad_expires_once_more_than_3000_seconds_have_passed(string kind, string reported)
    {
        AdMobFullScreenUnit unit = kind switch
        {
            "rewarded" => new VideoAds(AdMob, ["v"], _clock),
            "interstitial" => new AdMobInterstitialUnit(AdMob, ["i"], _clock),
            _ => new InterstitialVideoAds(AdMob, ["ri"], _clock),
        };
        var format = kind switch { "rewarded" => AdFormat.Rewarded, "interstitial" => AdFormat.Interstitial, _ => AdFormat.RewardedInterstitial };
        Loaded(unit, format);
        Assert.Equal(100, unit.LoadedAt);

        // The clock stands at 100, so this step is 3000 s and lands on 3100: an age of exactly
        // 3000 s, which is still Ready.
        Poll(unit, 3000 - _clock.Seconds + 100);
        Assert.Equal(3100, _clock.Seconds, 6);
        Assert.Equal(AdState.Ready, unit.State);
        Assert.Equal(0, Count("CleanAds"));

        // One more frame takes the age past 3000 s, and the ad is dropped.
        Poll(unit, 0.016);
        Assert.Equal(-1, unit.LoadedAt);
        // Further polls must not report the expiry again: exactly one CleanAds event is expected,
        // carrying the unit's name.
        for (var i = 0; i < 10; i++) Poll(unit, 0.016);
        Assert.Equal([("CleanAds", reported)], Events.Where(e => e.Name == "CleanAds"));
    }
}
