/*
 * Drives the coin balance through messages and checks the answer, the balance, the messages sent
 * out and the stored value. A request answers 1 when it is carried out and 0 when it is refused,
 * and a refusal must send no change or task message. Changes show in the balance at once but reach
 * the store on a later frame.
 */
using Lumo.Engine.Diagnostics;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Rewards;

public sealed class CurrencyTests : RewardsTest
{
    [Fact]
    public void A_new_user_has_100_coins_and_nothing_is_stored_until_the_first_change()
    {
        var app = Boot();
        app.Advance(1.5);
        Assert.Equal(100, Coins);
        // The starting 100 is not written, so the lookup finds no value and gives -1.
        Assert.Equal(-1, Stored(CurrencyModule.CoinKey));
    }

    [Fact]
    public void Spending_takes_up_to_the_whole_balance_and_refuses_more()
    {
        Boot();
        Assert.Equal(1, MessageSender.TakeCoins(100)!.AsInt());
        Assert.Equal(0, Coins);
        Assert.Equal(["0"], Payloads(MessageId.CoinsChanged));
        Assert.Equal(["LJ_UseCoin 100 True"], Payloads(MessageId.TaskProgress));

        // Drops the messages of the first spend, so the empty check below concerns the refused one
        // alone.
        Calls.Clear();
        Assert.Equal(0, MessageSender.TakeCoins(1)!.AsInt());
        Assert.Equal(0, Coins);
        Assert.Empty(Calls);
    }

    [Fact]
    public void Adding_reports_the_new_balance_and_both_task_counts()
    {
        Boot();
        Assert.Equal(1, MessageSender.SendInt(MessageId.AddCoins, 30)!.AsInt());
        Assert.Equal(130, Coins);
        Assert.Equal(["130"], Payloads(MessageId.CoinsChanged));
        // Adding coins also counts towards the LJ_UseCoin task, with the amount added and not the
        // new balance.
        Assert.Equal(["Daily_GetCoin 30 True", "LJ_UseCoin 30 True"], Payloads(MessageId.TaskProgress));
    }

    /// <summary>
    /// Spending -50 would otherwise add 50 coins. int.MinValue is the extreme case, as it has no
    /// positive counterpart in an int.
    /// </summary>
    [Theory]
    [InlineData(MessageId.SpendCoins, -50)]
    [InlineData(MessageId.AddCoins, -50)]
    [InlineData(MessageId.SpendCoins, int.MinValue)]
    public void A_negative_amount_is_refused_with_a_warning_and_changes_nothing(MessageId id, int amount)
    {
        var app = Boot();
        Assert.Equal(0, MessageSender.SendInt(id, amount)!.AsInt());
        Assert.Equal(100, Coins);
        Assert.Empty(Calls);
        Assert.Single(app.Logs.Find(LogLevel.Warning, "negative coin amount"));
    }

    [Fact]
    public void The_balance_stops_at_its_largest_value_instead_of_wrapping()
    {
        Boot();
        // 100 plus int.MaxValue does not fit in an int; unchecked addition would give -2147483549.
        MessageSender.SendInt(MessageId.AddCoins, int.MaxValue);
        Assert.Equal(int.MaxValue, Coins);
        MessageSender.SendInt(MessageId.AddCoins, 5);
        Assert.Equal(int.MaxValue, Coins);
        Assert.Equal(1, MessageSender.TakeCoins(int.MaxValue)!.AsInt());
        Assert.Equal(0, Coins);
    }

    [Fact]
    public void A_change_reaches_the_store_on_the_next_frame_and_the_next_launch_reads_it()
    {
        var app = Boot();
        MessageSender.SendInt(MessageId.AddCoins, 45);
        // One frame is enough for the write; the second Boot then has to read 145 back instead of
        // starting at 100.
        app.Step();
        Assert.Equal(145, Stored(CurrencyModule.CoinKey));
        Boot();
        Assert.Equal(145, Coins);
    }

    [Fact]
    public void Every_open_window_coin_button_follows_the_balance_and_opens_the_shop()
    {
        var app = Boot();
        Open(MessageId.OpenFreeCoins);
        // The button is fetched before the balance changes, so the open window itself must update
        // its title.
        var button = (Lumo.Toolkit.Elements.ButtonNode)Currency.FreeCoins!.Component!.GetChild("_CoinBtn")!;
        Assert.Equal("100", button.Title);
        MessageSender.SendInt(MessageId.AddCoins, 25);
        Assert.Equal("125", button.Title);
        app.Tap(button);
        app.Advance(0.5);
        Assert.True(Currency.Shop!.IsVisible);
        Assert.True(MessageSender.SendBare(MessageId.IsShopOpen)!.AsBool());
    }
}
