/*
 * Follows the online reward from opening to payout along its two ways out: a plain close pays 30
 * and asks for an interstitial, a watched video pays 120 and does not. Coins are paid after an
 * animation, so tests advance time before reading the balance, which starts at 100.
 */
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Rewards;

public sealed class OnlineRewardTests : RewardsTest
{
    [Fact]
    public void Closing_without_a_video_pays_30_once_and_asks_for_an_interstitial()
    {
        var app = Boot();
        Open(MessageId.OpenOnlineReward);
        var window = Currency.OnlineReward!;
        Assert.Equal("+30", ((Lumo.Toolkit.Elements.ITextual)window.Component!.GetChildByPath("_BtmPanel._CoinLabel")!).Text);
        // Only 0.3 s pass, so the coins are still in flight when Close is called again.
        app.Tap(window, "_BtmPanel._CloseBtn", 0.3);
        // A second way out while the coins fly changes nothing.
        window.Close();
        app.Advance(3);
        Assert.False(window.IsCreated);
        Assert.Equal(130, Coins);
        Assert.Equal(1, Seen(MessageId.ShowInterstitial));
        Assert.Contains("InCome 在线奖励=>30", Payloads(MessageId.AnalyticsEvent));
        Assert.Contains("OpenStopTime 在线礼包没看视频领取", Payloads(MessageId.AnalyticsEvent));
    }

    [Fact]
    public void A_video_pays_120_and_asks_for_no_interstitial()
    {
        var app = Boot();
        Open(MessageId.OpenOnlineReward);
        // Three seconds cover both the video and the flight of the coins, after which 100 + 120 =
        // 220.
        app.Tap(Currency.OnlineReward!, "_BtmPanel._LookAdsBtn", 3);
        Assert.False(Currency.OnlineReward!.IsCreated);
        Assert.Equal(220, Coins);
        Assert.Equal(0, Seen(MessageId.ShowInterstitial));
        Assert.DoesNotContain(Payloads(MessageId.AnalyticsEvent), p => p.StartsWith("OpenStopTime", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_video_it_stays_open_and_a_later_close_pays_30()
    {
        var app = Boot();
        // The video now ends unwatched, so the tap pays nothing and leaves the window open.
        VideoWatched = false;
        Open(MessageId.OpenOnlineReward);
        app.Tap(Currency.OnlineReward!, "_BtmPanel._LookAdsBtn", 1);
        Assert.True(Currency.OnlineReward!.IsVisible);
        Currency.OnlineReward.Close();
        app.Advance(3);
        // 100 + 30: the failed video neither added coins nor used up the plain reward.
        Assert.Equal(130, Coins);
    }
}
