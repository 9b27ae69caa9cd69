/*
 * Checks what the shop and the free-coins window pay for videos, and which taps and closings
 * count. The base class answers the video requests: VideoWatched decides the callback's value, and
 * a watched video raises RewardedViewCount, from which the next amount follows. Most tests compare
 * Coins before and after, leaving two or three seconds for the coins to fly in; a fresh boot
 * starts with 100.
 */
using Lumo.Toolkit.Elements;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Rewards;

public sealed class ShopTests : RewardsTest
{
    /// <summary>
    /// The amount is 100 plus 5 for each video, held at 120: 4 videos give 100 + 20 = 120, and 5 or
    /// 50 give no more.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 105)]
    [InlineData(4, 120)]
    [InlineData(5, 120)]
    [InlineData(50, 120)]
    public void The_video_amount_grows_with_the_videos_watched(int views, int amount) => Assert.Equal(amount, FreeCoinAmount.For(views));

    [Fact]
    public void Closing_the_shop_while_its_paid_coins_fly_offers_no_free_coins()
    {
        var app = Boot();
        Open(MessageId.OpenShop);
        var shop = Currency.Shop!;
        var start = Coins;
        app.Tap(shop.FreeButton!);
        app.Advance(0.1);
        // Closes the window in mid-flight. The payment must still arrive, and the video already
        // counts as watched, so no free coins are offered.
        shop.Close();
        app.Advance(3);

        Assert.Equal(start + 100, Coins);
        // The pattern is also false for null, which covers a window that was never opened.
        Assert.False(Currency.FreeCoins is { IsCreated: true });
    }

    [Fact]
    public void A_button_tapped_while_the_shop_closes_starts_nothing()
    {
        var app = Boot();
        Open(MessageId.OpenShop);
        var shop = Currency.Shop!;
        // After 0.05 s the shop is still playing its exit, so its button is there to be tapped but
        // must no longer ask for a video.
        app.Tap(shop, "_BtmPanel._CloseBtn", settle: 0.05);
        app.Tap(shop.FreeButton!);
        app.Advance(0.6);

        Assert.False(shop.IsCreated);
        Assert.Equal(0, Seen(MessageId.ShowRewardedVideo));
    }

    [Fact]
    public void Each_shop_video_pays_the_growing_amount_and_starts_at_100_again_after_a_return()
    {
        var app = Boot();
        Open(MessageId.OpenShop);
        var shop = Currency.Shop!;
        var paid = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            var before = Coins;
            // The handler raises the count before it calls back, yet the first video pays 100, so
            // the amount paid is the one set before the video: count 0 pays 100, count 1 pays 105.
            TapAndSettle(shop.FreeButton!);
            paid.Add(Coins - before);
        }
        Assert.Equal([100, 105, 110, 115, 120, 120], paid);
        Assert.Equal("120", Text(shop, "_BtmPanel.AdsBtn.freeNumLab"));

        // The ads module zeroes the count when the app returns from the background.
        app.Session.Ads.RewardedViewCount = 0;
        var start = Coins;
        TapAndSettle(shop.FreeButton!);
        Assert.Equal(100, Coins - start);
    }

    [Fact]
    public void Leaving_the_shop_empty_handed_offers_free_coins_and_leaving_after_a_video_does_not()
    {
        var app = Boot();
        // The callback now gets false, so nothing is paid and the view count stays as it was.
        VideoWatched = false;
        Open(MessageId.OpenShop);
        TapAndSettle(Currency.Shop!.FreeButton!);
        Assert.Equal(100, Coins);
        Currency.Shop.Close();
        app.Advance(0.5);
        Assert.True(Currency.FreeCoins is { IsVisible: true });
        Currency.FreeCoins.Close();
        app.Advance(0.5);

        VideoWatched = true;
        Open(MessageId.OpenShop);
        TapAndSettle(Currency.Shop.FreeButton!);
        Currency.Shop.Close();
        app.Advance(0.5);
        // FreeCoins still refers to the window closed earlier, so the check asks whether it is
        // created and not whether it is null.
        Assert.False(Currency.FreeCoins.IsCreated);
        Assert.False(MessageSender.SendBare(MessageId.IsShopOpen)!.AsBool());
    }

    [Fact]
    public void Free_coins_pays_the_amount_shown_at_opening_once_and_closes()
    {
        var app = Boot();
        app.Session.Ads.RewardedViewCount = 2;
        Open(MessageId.OpenFreeCoins);
        var window = Currency.FreeCoins!;
        // Two videos make 100 + 2 * 5 = 110.
        Assert.Equal("+110", Text(window, "_BtmPanel._CoinLab"));
        // Videos watched elsewhere while it is open do not change what it pays.
        app.Session.Ads.RewardedViewCount = 4;
        var button = (ButtonNode)window.Component!.GetChildByPath("_BtmPanel._LookAdsBtn")!;
        app.Tap(button);
        app.Tap(button);
        app.Advance(3);
        // 100 + 110 = 210 shows one payment at the opening amount. A second payment or the newer
        // count's 120 would give a different total.
        Assert.Equal(210, Coins);
        Assert.False(window.IsCreated);
    }

    [Fact]
    public void Without_a_video_free_coins_stays_open_and_pays_nothing()
    {
        var app = Boot();
        VideoWatched = false;
        Open(MessageId.OpenFreeCoins);
        app.Tap(Currency.FreeCoins!, "_BtmPanel._LookAdsBtn", 3);
        Assert.Equal(100, Coins);
        Assert.True(Currency.FreeCoins!.IsVisible);
    }

    [Fact]
    public void Closing_the_shop_while_its_coins_fly_still_pays_once()
    {
        var app = Boot();
        Open(MessageId.OpenShop);
        app.Tap(Currency.Shop!.FreeButton!);
        Currency.Shop.Close();
        app.Advance(3);
        Assert.Equal(200, Coins);
        // Exactly one change is announced, carrying the new total and not the amount added.
        Assert.Equal(["200"], Payloads(MessageId.CoinsChanged));
    }

    private static string Text(WindowBase window, string path) => ((ITextual)window.Component!.GetChildByPath(path)!).Text;
}
