/*
 * Drives the ads module through bus messages against scripted ads, then checks the calls, shows
 * and events they recorded. Each test first gets a module from Module, which calls Init so that it
 * can answer on the bus. Tests that need ads then call StartAds and fill the ones their case
 * depends on; whatever is not filled counts as not loaded. Run, Frame and Tick move time, so the
 * order of fills, waits and messages in a test is part of what it checks. Results come back in two
 * ways, the bus reply and the callback, and the two can differ.
 */
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Ads;

/// <summary>The ads module on the bus: banner masks, pacing, the app-open substitute, rewarded counting.</summary>
[Collection(AdsFixture.Collection)]
public sealed class AdsModuleTests : AdsFixture
{
    private AdsModule Module(int earlierLaunches = 0)
    {
        // The second argument throws, so a test fails if the module ever takes that path. The
        // launch count is passed as a delegate and decides how early the app-open ad goes in
        // front.
        var module = new AdsModule(() => Main, _ => throw new InvalidOperationException("the fixture's controller is on main"), () => earlierLaunches);
        module.Init();
        return module;
    }

    /// <summary>
    /// Starts the ads and fills every banner, not just the three returned. Single makes the helper
    /// fail if an id is missing or appears twice.
    /// </summary>
    private (ScriptedBanner Top, ScriptedBanner Bottom, ScriptedBanner Big) LoadedBanners()
    {
        StartAds();
        var banners = (AdMob.Banners.Single(b => b.Id == "top-1"), AdMob.Banners.Single(b => b.Id == Config.BottomBannerIds[0]),
            AdMob.Banners.Single(b => b.Id == Config.BigBannerIds[0]));
        foreach (var banner in AdMob.Banners) banner.Fill();
        return banners;
    }

    [Fact]
    public void The_same_mask_twice_changes_nothing_the_second_time()
    {
        Module();
        var (top, bottom, big) = LoadedBanners();
        // 5 is binary 101, bits 0 and 2: the top and bottom banners. The big banner hangs on bits
        // 1 and 3, so it stays hidden.
        MessageSender.SendInt(MessageId.SetBanners, 5);
        Assert.Equal((true, true, false), (top.Shown, bottom.Shown, big.Shown));
        // Clears what the first message recorded, so any call found at the end comes from the
        // second one. The reply is still 1 although nothing had to be done.
        foreach (var banner in AdMob.Banners) banner.Calls.Clear();

        var reply = MessageSender.SendInt(MessageId.SetBanners, 5);

        Assert.Equal(1, reply!.AsInt());
        Assert.All(AdMob.Banners, b => Assert.Empty(b.Calls));
    }

    /// <summary>
    /// Bit 1 (2) puts the big banner at the top and bit 3 (8) at the bottom. Going from 2 to 8
    /// hides it before it moves, while 8 to 2 moves it without a hide. With 10 both bits are
    /// handled in turn, top first, so it ends at the bottom.
    /// </summary>
    [Theory]
    [InlineData(2, 8, "hide|position Bottom|show Bottom", AdPosition.Bottom)]
    [InlineData(0, 10, "position Top|show Top|position Bottom|show Bottom", AdPosition.Bottom)]
    [InlineData(8, 2, "position Top|show Top", AdPosition.Top)]
    public void The_big_banner_follows_bits_1_and_3_and_bit_3_wins(int before, int mask, string calls, AdPosition at)
    {
        Module();
        var (_, _, big) = LoadedBanners();
        MessageSender.SendInt(MessageId.SetBanners, before);
        big.Calls.Clear();

        MessageSender.SendInt(MessageId.SetBanners, mask);

        Assert.Equal(calls, string.Join("|", big.Calls));
        Assert.True(big.Shown);
        Assert.Equal(at, big.Position);
    }

    /// <summary>
    /// The requests fall at 2 + 20 = 22 s, at 32 s and at about 42 s. The first is under 30 s from
    /// the start and the last only 10 s after the one that was shown, so both hear False.
    /// </summary>
    [Fact]
    public void Interstitials_are_paced_30_seconds_from_start_and_from_the_last_one_that_went_through()
    {
        var module = Module();
        StartAds();
        Run(2);
        var ad = AdMob.Fill(AdFormat.Interstitial);
        var answers = new List<string>();

        Run(20);
        MessageSender.PlayInterstitial(r => answers.Add($"at 22: {r}"));
        Run(10);
        var reply = MessageSender.PlayInterstitial(r => answers.Add($"at 32: {r}"));
        ad.Open();
        Frame();
        Run(10);
        MessageSender.PlayInterstitial(r => answers.Add($"at 42: {r}"));

        // The bus reply is 0 even for the request that went through; its outcome is in the
        // callback.
        Assert.Equal(0, reply!.AsInt());
        Assert.Equal(["at 22: False", "at 32: True", "at 42: False"], answers);
        Assert.Equal(1, ad.Shows);
        // The refused request at 42 s must not move this time, or asking repeatedly would push the
        // next interstitial further away.
        Assert.InRange(module.LastInterstitialTime, 32, 33);
    }

    /// <summary>
    /// The rows bracket a waiting time that shrinks with earlier launches: between 1400 and 1510 s
    /// with none, between 490 and 510 s with 100, and at most 35 s with 150.
    /// </summary>
    [Theory]
    [InlineData(0, 1400, false)]
    [InlineData(0, 1510, true)]
    [InlineData(100, 490, false)]
    [InlineData(100, 510, true)]
    [InlineData(150, 35, true)]
    public void The_app_open_ad_goes_in_front_only_after_long_use(int earlierLaunches, double at, bool inFront)
    {
        var module = Module(earlierLaunches);
        StartAds();
        Run(2);
        var interstitial = AdMob.Fill(AdFormat.Interstitial);
        FillRewarded(1);
        ScriptedOpenAd.Available = true;
        // The row gives a clock reading, not a duration, so the seconds already used by the setup
        // are taken off.
        Run(at - Ads.Clock.Seconds, 1);

        MessageSender.PlayInterstitial(null);
        // The interstitial is shown in every row; the app-open ad comes in addition to it, not
        // instead.
        Assert.Equal(1, interstitial.Shows);
        Assert.Equal(inFront ? 1 : 0, ScriptedOpenAd.Shows);

        // Set again so that the video request finds an app-open ad whatever the first show did to
        // it.
        ScriptedOpenAd.Available = true;
        MessageSender.PlayRewardedVideo(null);
        Assert.Equal(inFront ? 2 : 0, ScriptedOpenAd.Shows);
        Assert.Equal(inFront ? 2 : 0, module.OpenAdShownCount);
        // With 100 earlier launches at 510 s the events are AddOpenAd with "1" and AddOpenAd_Video
        // with "LogIn:100_2", where 2 is the running count of shows.
        Assert.Equal(inFront ? [("AddOpenAd", "1"), ("AddOpenAd_Video", $"LogIn:{earlierLaunches}_2")] : [],
            Events.Where(e => e.Name.StartsWith("AddOpenAd", StringComparison.Ordinal)));
    }

    [Fact]
    public void With_no_interstitial_loaded_the_app_open_ad_stands_in_and_the_caller_hears_false()
    {
        var module = Module();
        StartAds();
        ScriptedOpenAd.Available = true;
        // 40 s is past the 30-second pacing, so the False below comes from the missing
        // interstitial and not from asking too soon.
        Run(40);
        var answers = new List<bool>();

        MessageSender.PlayInterstitial(answers.Add);

        Assert.Equal(1, ScriptedOpenAd.Shows);
        Assert.Equal([("SwitchInterAds", "OpenAds")], Events.Where(e => e.Name == "SwitchInterAds"));
        Assert.Equal([false], answers);
        // An app-open ad that stands in for a missing interstitial leaves this count alone, unlike
        // one that goes in front.
        Assert.Equal(0, module.OpenAdShownCount);
    }

    /// <summary>
    /// Closing early leaves the callback uncalled, hence the empty answer, while a missing video
    /// answers False. The bus reply is 1 in all three stories and so tells nothing about the
    /// outcome.
    /// </summary>
    [Theory]
    [InlineData("reward", 1, "True")]
    [InlineData("closed early", 0, "")]
    [InlineData("nothing loaded", 0, "False")]
    public void Only_a_rewarded_video_that_ends_with_a_reward_counts(string story, int count, string answer)
    {
        Module();
        StartAds();
        Run(2);
        var ad = story == "nothing loaded" ? null : FillRewarded(1);
        var answers = new List<bool>();

        var reply = MessageSender.PlayRewardedVideo(answers.Add);
        if (ad is not null)
        {
            ad.Open();
            if (story == "reward") ad.Reward();
            ad.Close();
        }
        Run(1);

        Assert.Equal(1, reply!.AsInt());
        Assert.Equal(count, AdsModule.RewardedViewCount);
        Assert.Equal(answer, string.Join(",", answers));
    }

    [Fact]
    public void A_rewarded_interstitial_gives_no_reply_and_counts_when_rewarded()
    {
        Module();
        StartAds();
        Run(2);
        Assert.Equal(0, MessageSender.SendBare(MessageId.IsRewardedInterstitialReady)!.AsInt());
        var ad = AdMob.Fill(AdFormat.RewardedInterstitial);
        Assert.Equal(1, MessageSender.SendBare(MessageId.IsRewardedInterstitialReady)!.AsInt());
        var answers = new List<bool>();

        var reply = MessageSender.PlayRewardedInterstitial(answers.Add);
        ad.Open();
        ad.Reward();
        ad.Close();
        Frame();

        Assert.Null(reply);
        Assert.Equal([true], answers);
        Assert.Equal(1, AdsModule.RewardedViewCount);
    }

    [Fact]
    public void Rewarded_readiness_follows_the_loaded_videos()
    {
        Module();
        StartAds();
        Run(2);
        Assert.False(MessageSender.RewardedVideoReady());

        FillRewarded(2);

        Assert.True(MessageSender.RewardedVideoReady());
    }

    /// <summary>
    /// Each tick is 16 ms. The first 4000 make 64 s, so once the ad is gone the very next tick
    /// reloads. After that 3750 ticks make exactly 60 s, which is not enough; one more tick is.
    /// </summary>
    [Fact]
    public void The_app_open_ad_is_reloaded_every_minute_while_none_is_available()
    {
        var module = Module();
        ScriptedOpenAd.Available = true;
        for (var i = 0; i < 4000; i++) module.Tick(16);
        Assert.Equal(0, ScriptedOpenAd.Reloads);

        ScriptedOpenAd.Available = false;
        module.Tick(16);
        Assert.Equal(1, ScriptedOpenAd.Reloads);
        for (var i = 0; i < 3750; i++) module.Tick(16);
        Assert.Equal(1, ScriptedOpenAd.Reloads);
        module.Tick(16);
        Assert.Equal(2, ScriptedOpenAd.Reloads);
    }
}
