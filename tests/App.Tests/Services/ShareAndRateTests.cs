/*
 * Checks the rate and share modules by sending messages over the static MessageSender and reading
 * what the booted app did. Each test boots an app with Start, sends a message, advances frame time
 * so that windows can open, and then looks at module state, the clipboard, the opened URLs or the
 * recorded task progress. A second Start in the same test stands for a restart, so what is still
 * true after it came from storage.
 */
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Services;

public sealed class ShareAndRateTests : ServicesTest
{
    /// <summary>
    /// The limit is strict: six minutes are 6 x 60 x 1000 = 360000 ms, which does not open the
    /// card, while 360001 does. With ShowNow the play time does not count.
    /// </summary>
    [Theory]
    [InlineData(0, 300000, false)]
    [InlineData(0, 360000, false)]
    [InlineData(0, 360001, true)]
    [InlineData(RateModule.ShowNow, 0, true)]
    public void The_rate_card_opens_by_itself_only_after_six_minutes_of_play_or_at_once_when_asked(int payload, int playedMs, bool opens)
    {
        var app = Start();
        var rate = app.Module<RateModule>()!;
        // The module root ticks the module every 16 ms of frame time; the start-up frames already counted some.
        var started = rate.PlayTime;
        // Ticks only what is missing and shortens the last tick, so the play time lands exactly on
        // playedMs and the 1 ms between two rows is not lost in a full step. In the ShowNow row
        // playedMs is 0, the loop does not run and the start-up time stays.
        for (var played = 0; played < playedMs - started; played += TimeMgr.StepMs)
            rate.Tick(Math.Min(TimeMgr.StepMs, playedMs - started - played));
        Assert.Equal(Math.Max(playedMs, started), rate.PlayTime);

        // The answer is 1 whether or not the card opens, so only the window tells the cases apart.
        Assert.Equal(1, MessageSender.SendInt(MessageId.OpenRate, payload)?.AsInt());
        app.Advance(0.5);
        Assert.Equal(opens, rate.RateWindow?.IsVisible ?? false);
    }

    [Fact]
    public void After_rating_in_the_store_it_stays_rated_across_restarts_and_stops_counting()
    {
        var app = Start();
        MessageSender.SendInt(MessageId.OpenRate, RateModule.ShowNow);
        app.Advance(0.6);
        var card = app.Module<RateModule>()!.RateWindow!;
        app.Tap(card, "_BtmPanel._GoodBtn");

        Assert.True(MessageSender.SendBare(MessageId.HasRated)?.AsBool());
        Assert.Contains(app.Application.OpenedUrls, u => u.Contains("id=" + BuildSettings.Current.PackageName, StringComparison.Ordinal));
        Assert.False(card.IsCreated);

        app = Start();
        var rate = app.Module<RateModule>()!;
        Assert.True(MessageSender.SendBare(MessageId.HasRated)?.AsBool());
        var before = rate.PlayTime;
        // 400000 ms in one tick is well past the limit, so a counter still running would let the
        // next message open the card.
        rate.Tick(400000);
        Assert.Equal(before, rate.PlayTime);
        MessageSender.SendInt(MessageId.OpenRate, 0);
        app.Advance(0.3);
        Assert.Null(rate.RateWindow);
    }

    [Fact]
    public void Each_share_copies_the_line_and_counts_one_daily_share()
    {
        var app = Start();
        MessageSender.SendBare(MessageId.ShareApp);
        MessageSender.SendBare(MessageId.ShareApp);

        // Compares the whole list, so a share counted twice or not at all fails.
        Assert.Equal([(TaskType.Daily_Share, 1, true), (TaskType.Daily_Share, 1, true)], Progress);
        Assert.Equal("They say only people with an IQ of 130 can reach this level!", app.Engine.Clipboard.GetText());
    }

    [Fact]
    public void The_invite_card_shares_and_closes_and_its_button_glints()
    {
        var app = Start();
        MessageSender.SendBare(MessageId.OpenShareFriend);
        app.Advance(0.5);
        // The window is read only after half a second of frames, and the dotted path walks down
        // through its nested components.
        var invite = app.Module<ShareModule>()!.ShareFriend!;
        var image = invite.Component!.GetChildByPath("_BtmPanel._ShareBtn.bgimg") as Lumo.Toolkit.Elements.ImageNode;
        Assert.Equal(FlashButton.Sweep, image?.Flash);

        app.Tap(invite, "_BtmPanel._ShareBtn");
        Assert.Equal([(TaskType.Daily_Share, 1, true)], Progress);
        Assert.False(invite.IsCreated);
    }

    [Fact]
    public void The_video_channel_opens_the_channel_page()
    {
        var app = Start();
        MessageSender.SendBare(MessageId.OpenVideoChannel);
        // One exact address is expected, with the channel id put into the configured pattern.
        Assert.Equal([string.Format(System.Globalization.CultureInfo.InvariantCulture, BuildSettings.Current.VideoChannelUrl, BuildSettings.Current.VideoChannelId)],
            app.Application.OpenedUrls);
    }
}
