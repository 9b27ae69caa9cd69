/*
 * Plays the gift box game from opening to payout. Play opens the window and waits until the boxes
 * stop and touch returns; ChooseAndOpen then taps a box and waits out its opening, after which
 * Payout holds the amount. From there a test claims, watches a video or closes, and compares the
 * balance with the starting 100. Touch is blocked while boxes move, so tests wait on BlockAllInput
 * instead of a fixed time.
 */
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Rewards;

public sealed class FreeGiftTests : RewardsTest
{
    private FreeGiftWnd Play()
    {
        Open(MessageId.OpenFreeGift, 0.1);
        var gift = Currency.FreeGift!;
        // Checked first, because otherwise the wait below would end at once, before the shuffle
        // had begun.
        Assert.True(App.Root.BlockAllInput);
        // One second, then 1.25 s more, then the boxes' own bounce: touch comes back once "Rotate" plays.
        App.RunUntil(() => !App.Root.BlockAllInput, 5);
        return gift;
    }

    private void ChooseAndOpen(FreeGiftWnd gift, int box)
    {
        App.Tap(gift.Box(box)!);
        App.RunUntil(() => !App.Root.BlockAllInput, 5);
    }

    [Fact]
    public void A_plain_claim_pays_the_opened_amount_between_45_and_65()
    {
        var app = Boot();
        var gift = Play();
        Assert.All(gift.Amounts, a => Assert.InRange(a, FreeGiftWnd.MinCoins, FreeGiftWnd.MaxCoins));
        ChooseAndOpen(gift, 0);
        var payout = gift.Payout;
        Assert.Contains(payout, gift.Amounts);
        // The opened box must show the same number that is paid; a missing label gives "" and
        // fails the comparison.
        Assert.Equal(payout.ToString(System.Globalization.CultureInfo.InvariantCulture), gift.Box(0)!.GetChildByPath("gift.title") is Lumo.Toolkit.Elements.ITextual t ? t.Text : "");
        app.Tap(gift, "_BtmPanel._ClaimBtn", 0.6);
        Assert.Equal(100 + payout, Coins);
        Assert.False(gift.IsCreated);
        Assert.False(app.Root.BlockAllInput);
    }

    [Fact]
    public void A_video_doubles_the_amount_and_pays_once_the_coins_land()
    {
        var app = Boot();
        var gift = Play();
        ChooseAndOpen(gift, 2);
        // Read before the video, which doubles the amount.
        var single = gift.Payout;
        app.Tap(gift, "_BtmPanel._LookAdsBtn", 0.2);
        // Nothing is paid yet 0.2 s after the tap; the coins arrive during the next three seconds.
        Assert.Equal(100, Coins);
        app.Advance(3);
        Assert.InRange(Coins - 100, 2 * FreeGiftWnd.MinCoins, 2 * FreeGiftWnd.MaxCoins);
        Assert.Equal(2 * single, Coins - 100);
        Assert.False(gift.IsCreated);
    }

    [Fact]
    public void A_second_box_cannot_be_chosen_while_the_first_opens()
    {
        var app = Boot();
        var gift = Play();
        app.Tap(gift.Box(0)!);
        // The second tap comes without waiting for the first box to open and must be ignored.
        app.Tap(gift.Box(1)!);
        app.RunUntil(() => !app.Root.BlockAllInput, 5);
        // The chosen box stays fully visible and the other one is hidden.
        Assert.Equal(1, gift.Box(0)!.Alpha);
        Assert.Equal(0, gift.Box(1)!.Alpha);
    }

    [Fact]
    public void Closing_at_the_result_pays_nothing_and_the_next_opening_draws_again()
    {
        var app = Boot();
        var gift = Play();
        ChooseAndOpen(gift, 1);
        var first = gift.Amounts.ToArray();
        app.Tap(gift, "_BtmPanel._CloseBtn", 0.6);
        Assert.False(gift.IsCreated);
        Assert.Equal(100, Coins);
        Assert.False(gift.Doubled);

        // Four draws are collected and two different ones suffice, so a chance repeat does not
        // fail the test.
        var draws = new HashSet<string> { string.Join(",", first) };
        for (var i = 0; i < 3; i++)
        {
            Play();
            draws.Add(string.Join(",", gift.Amounts));
            gift.Close();
            app.Advance(0.5);
        }
        Assert.True(draws.Count > 1, "every opening drew the same amounts");
        Assert.Equal(100, Coins);
    }

    [Fact]
    public void Closing_while_the_boxes_still_move_stops_cleanly_and_gives_touch_back()
    {
        var app = Boot();
        Open(MessageId.OpenFreeGift, 0.1);
        var gift = Currency.FreeGift!;
        // Past the 1 s and 1.25 s stages, so the window closes during the boxes' own bounce.
        app.Advance(2.4);
        gift.Close();
        // Gives steps still pending from the animation time to run after the close, where they
        // could block touch again or pay.
        app.Advance(3);
        Assert.False(gift.IsCreated);
        Assert.False(app.Root.BlockAllInput);
        Assert.Equal(100, Coins);
    }
}
