/*
 * Runs the ad controller against the scripted networks of its fixture, on a clock that the tests
 * move themselves. A test typically starts the ads with a consent answer, runs on until loads are
 * pending and fills those it needs. Then it asks for a video, or takes the focus away and gives it
 * back. Outcomes are read from the show counts of the scripted ads and from the answers given to
 * callbacks; after an ad's events the tests run a frame before they read those answers.
 */
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Ads;

/// <summary>The controller: consent first, slot choice, the one pending callback, returning to the app.</summary>
[Collection(AdsFixture.Collection)]
public sealed class ZentUtilsAdsTests : AdsFixture
{
    [Theory]
    [InlineData("PERSONALIZED", 2)]
    [InlineData("NON_PERSONALIZED", 1)]
    public void Either_consent_answer_starts_both_networks_and_a_later_unknown_answer_changes_nothing(string answer, int value)
    {
        StartAds(answer);
        Ads.OkBack("foo");
        // Forty seconds cover two of the 15-second asking intervals, so a single consent request
        // below shows that asking has stopped.
        Run(40);

        Assert.Equal(value, Ads._IsChildAds);
        Assert.True(Ads.isLinkAdsed);
        // Calls may hold other requests too, hence the filter. Comparing the whole filtered list
        // also proves that Init ran just once.
        Assert.Equal(["init 0a1b2c3d4 rewardedvideo,interstitial,banner"], IronSource.Calls.Where(c => c.StartsWith("init", StringComparison.Ordinal)));
        Assert.Equal("0", IronSource.MetaData["Pangle_COPPA"]);
        Assert.NotNull(Ads._VideoAds1);
        Assert.NotNull(Ads._BtmAds);
        Assert.Equal(1, ConsentRequests);
        Assert.Contains(AdMob.Loads, l => l.Format == AdFormat.Rewarded);
    }

    [Fact]
    public void Without_a_recognised_answer_nothing_loads_and_consent_is_asked_again_every_15_seconds()
    {
        Frame();
        Ads.OkBack("foo");
        // Asking at about 0, 15 and 30 seconds makes three requests within 31 seconds, and the
        // initialization count of the first network keeps step with them.
        Run(31, 0.1);

        Assert.Equal(0, Ads._IsChildAds);
        Assert.False(Ads.isLinkAdsed);
        Assert.Empty(AdMob.Loads);
        Assert.Equal(3, ConsentRequests);
        Assert.Equal(3, AdMob.Initializations);
        Assert.False(ZentUtilsAds.CanLookVideo());
    }

    [Fact]
    public void Offline_nothing_starts_and_show_requests_answer_false_at_once()
    {
        Online = false;
        Run(40);
        var answers = new List<bool>();
        // No frame runs after this request, so the false answer has to come from inside the call.
        ZentUtilsAds.OnShowVideo(answers.Add);

        Assert.Equal(0, ConsentRequests);
        Assert.Equal([false], answers);
    }

    [Theory]
    [InlineData(100, 50, 2)]
    [InlineData(100, 100, 1)]
    [InlineData(50, 100, 1)]
    public void The_rewarded_video_loaded_first_is_shown_and_slot_one_on_a_tie(int first, int second, int shown)
    {
        StartAds();
        // Three elements let slots 1 and 2 index directly; element 0 stays null.
        var ads = new ScriptedAd[3];
        // Filled in time order because the clock only runs forward. OrderBy is stable, so slot 1
        // is filled first on a tie.
        foreach (var (slot, at) in new[] { (1, first), (2, second) }.OrderBy(p => p.Item2))
        {
            // With (100, 50), slot 2 is filled near 50.2 and slot 1 near 100.2. The extra 0.2
            // carries the clock just past the whole second, so that the scores checked below are
            // exactly 50 and 100.
            Run(at - Ads.Clock.Seconds + 0.2);
            ads[slot] = FillRewarded(slot);
        }
        // Checks the premise first: the choice of slot means something only if the ads carry the
        // load times of this row.
        Assert.Equal((first, second), (Ads._VideoAds1!.LoadedAtScore(), Ads._VideoAds2!.LoadedAtScore()));

        ZentUtilsAds.OnShowVideo(_ => { });

        Assert.Equal(shown == 1 ? (1, 0) : (0, 1), (ads[1].Shows, ads[2].Shows));
    }

    [Fact]
    public void A_newer_request_replaces_the_pending_one_which_is_never_answered()
    {
        StartAds();
        Run(2);
        var one = FillRewarded(1);
        FillRewarded(2);
        var answers = new List<string>();
        ZentUtilsAds.OnShowVideo(r => answers.Add($"first {r}"));
        ZentUtilsAds.OnShowVideo(r => answers.Add($"second {r}"));
        one.Open();
        one.Impression();
        Frame();
        // A second frame gives a stray answer to the replaced request the chance to appear before
        // the list is compared.
        Frame();

        Assert.Equal(["second True"], answers);
        Assert.False(Ads.HasPendingCallback);
    }

    [Fact]
    public void A_callback_that_asks_for_the_next_ad_keeps_that_request()
    {
        StartAds();
        Run(2);
        var one = FillRewarded(1);
        var two = FillRewarded(2);
        var answers = new List<string>();
        ZentUtilsAds.OnShowVideo(r =>
        {
            answers.Add($"first {r}");
            // Asked from inside the first answer. The controller must let go of the finished
            // request before it invokes the callback; clearing it afterwards would wipe out this
            // new one.
            ZentUtilsAds.OnShowVideo(s => answers.Add($"second {s}"));
        });
        one.Open();
        one.Impression();
        Frame();
        two.Open();
        two.Impression();
        Frame();

        Assert.Equal(["first True", "second True"], answers);
    }

    [Fact]
    public void A_result_for_a_window_that_has_closed_is_contained_and_the_next_request_still_works()
    {
        StartAds();
        Run(2);
        var one = FillRewarded(1);
        var two = FillRewarded(2);
        // The exception is thrown while the controller hands out the result. It must be caught
        // there, or it would come out of the test's own frame, and the request must still be
        // cleared for the next one to be answered.
        ZentUtilsAds.OnShowVideo(_ => throw new ObjectDisposedException("SaveWnd"));
        one.Open();
        one.Impression();
        Frame();
        var answers = new List<bool>();
        ZentUtilsAds.OnShowVideo(answers.Add);
        two.Open();
        two.Impression();
        Frame();

        Assert.Contains(Logs.Entries, e => e.Message.Contains("closed window", StringComparison.Ordinal));
        Assert.Equal([true], answers);
    }

    /// <summary>
    /// Both conditions must hold: 5 s away is too short, 40 s on the clock before leaving is too
    /// early, and only 11 s away after 70 s acts.
    /// </summary>
    [Theory]
    [InlineData(5, 70, false)]
    [InlineData(11, 70, true)]
    [InlineData(11, 40, false)]
    public void Returning_after_more_than_10_seconds_away_resets_the_count_and_shows_an_interstitial(double away, double before, bool acts)
    {
        StartAds();
        Run(2);
        var interstitial = AdMob.Fill(AdFormat.Interstitial);
        // The argument is a clock reading, not a duration: after the 2 s already run, 70 means
        // about 68 s more.
        Run(before - Ads.Clock.Seconds);
        // Serves as a marker: it turns 0 if the return acts and stays 3 if it does not.
        AdsModule.RewardedViewCount = 3;

        Ads.OnFocus(false);
        Run(away);
        Ads.OnFocus(true);

        Assert.Equal(acts ? 0 : 3, AdsModule.RewardedViewCount);
        Assert.Equal(acts ? 1 : 0, interstitial.Shows);
    }

    [Theory]
    // Hidden for 11 s of real time, in which no frame ran: the time away counts in real time.
    [InlineData(0, 70, 11, 0, true)]
    // 30 s of the first 70 passed with no frame: 40 s of game time is too little use.
    [InlineData(30, 40, 11, 11, false)]
    [InlineData(30, 50, 11, 11, true)]
    // 5 s of frames and 6 s stalled: 11 s of real time away.
    [InlineData(0, 70, 6, 5, true)]
    [InlineData(0, 70, 4, 5, false)]
    public void The_return_check_reads_time_away_in_real_time_and_use_in_game_time(double stalledBefore, double framesBefore, double stalledAway, double framesAway, bool acts)
    {
        StartAds();
        Run(2);
        var interstitial = AdMob.Fill(AdFormat.Interstitial);
        Stall(stalledBefore);
        // GameTime leaves the stall out. In the row (30, 50) about 80 s of real time pass but only
        // 50 s of game time, which is enough, while 40 is not.
        Run(framesBefore - GameTime);
        AdsModule.RewardedViewCount = 3;

        Ads.OnFocus(false);
        // Stalled and framed time add up to the time away: 4 and 5 make 9 s, which is under the
        // limit.
        Stall(stalledAway);
        Run(framesAway);
        Ads.OnFocus(true);

        Assert.Equal(acts ? 0 : 3, AdsModule.RewardedViewCount);
        Assert.Equal(acts ? 1 : 0, interstitial.Shows);
    }

    [Fact]
    public void Returning_with_no_interstitial_shows_the_app_open_ad_when_there_is_one()
    {
        StartAds();
        // The interstitial load is left unanswered, so the app-open ad is the one thing the return
        // can show.
        ScriptedOpenAd.Available = true;
        Run(70);
        Ads.OnFocus(false);
        Run(12);
        Ads.OnFocus(true);

        Assert.Equal(1, ScriptedOpenAd.Shows);
        Assert.Equal([("OpenAd", "插页过期了，播放开屏")], Events.Where(e => e.Name == "OpenAd"));
    }

    [Fact]
    public void Returning_while_a_request_is_pending_shows_nothing()
    {
        StartAds();
        Run(2);
        var interstitial = AdMob.Fill(AdFormat.Interstitial);
        FillRewarded(1).Show();
        // No open or impression event follows, so this request stays pending through the absence.
        // Without it, 70 s of use and 12 s away would be enough to show the interstitial.
        ZentUtilsAds.OnShowVideo(_ => { });
        Run(70);
        Ads.OnFocus(false);
        Run(12);
        Ads.OnFocus(true);

        Assert.Equal(0, interstitial.Shows);
    }

    [Fact]
    public void Banner_wishes_made_before_the_networks_start_take_effect_when_the_banners_load()
    {
        // Asked before StartAds, so the controller must remember the wish and apply it when the
        // banner reports that it has loaded. The big banner was not asked for and stays hidden
        // although it loads too.
        ZentUtilsAds.OnShowBannerBtm();
        StartAds();
        var bottom = AdMob.Banners.Single(b => b.Id == Config.BottomBannerIds[0]);
        var big = AdMob.Banners.Single(b => b.Id == Config.BigBannerIds[0]);
        bottom.Fill();
        big.Fill();

        Assert.True(bottom.Shown);
        Assert.False(big.Shown);
    }

    [Fact]
    public void The_second_network_joins_the_bottom_banner_the_interstitial_and_the_first_rewarded_place_once_it_has_started()
    {
        StartAds();
        // The place exists once the ads have started, but it has no second-network part until that
        // network reports its initialization complete.
        Assert.Null(Ads._InterAds!.IronSource);
        IronSource.CompleteInit();

        Assert.NotNull(Ads._BtmAds!.IronSource);
        Assert.Null(Ads._TopAds!.IronSource);
        Assert.NotNull(Ads._InterAds.IronSource);
        Assert.NotNull(Ads._VideoAds1!.IronSource);
        Assert.Null(Ads._VideoAds2!.IronSource);

        Run(2);
        // No AdMob rewarded load has been filled, so only the second network can serve the request
        // below. This event is what makes the video known, since IsRewardedVideoAvailable answers
        // false.
        IronSource.MakeRewardedAvailable();
        var answers = new List<bool>();
        ZentUtilsAds.OnShowVideo(answers.Add);
        Assert.Contains("show rewarded", IronSource.Calls);
        IronSource.OpenRewarded();
        IronSource.EarnReward();
        IronSource.CloseRewarded();
        Frame();
        Assert.Equal([true], answers);
    }
}
