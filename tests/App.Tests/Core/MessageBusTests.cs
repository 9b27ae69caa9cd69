/*
 * Pins down how MessageBus dispatches and who owns the pooled objects it passes around.
 * MessageSender takes a message from the pool, the bus walks its handlers in attachment order, and
 * the last reply goes back to the caller. The message is recycled when the dispatch ends, while
 * replies stay pending until the next Tick. The tests count pool objects to show that neither kind
 * leaks, and cover nested sends and handlers attached during a walk.
 */
using Lumo.App.Tests.Support;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Core;

public sealed class MessageBusTests : FrameworkTest
{
    private readonly MessageBus _bus;

    /// <summary>
    /// The bus goes into the session before any handler is made, because handlers and MessageSender
    /// find it there.
    /// </summary>
    public MessageBusTests() => Session.Bus = _bus = new MessageBus();

    [Fact]
    public void Every_handler_of_an_id_runs_in_attachment_order_and_the_caller_gets_the_last_reply()
    {
        var order = new List<string>();
        new RecordingHandler().Answer(MessageId.LanguageChanged, _ => { order.Add("first"); return IntReply.Create(10); });
        // Sits between the two others but knows only another id, so it must add neither a call nor
        // a reply.
        new RecordingHandler().Answer(MessageId.OpenRate, 99);
        new RecordingHandler().Answer(MessageId.LanguageChanged, _ => { order.Add("second"); return IntReply.Create(20); });

        var reply = MessageSender.SendBare(MessageId.LanguageChanged);

        Assert.Equal(["first", "second"], order);
        Assert.Equal(20, reply!.AsInt());
        // The first reply is pending too, although the caller never sees it; otherwise it would
        // not return to the pool.
        Assert.Equal(2, _bus.PendingReplies);
    }

    [Fact]
    public void Replies_go_back_to_the_pool_at_the_next_tick_and_may_then_hold_another_value()
    {
        new RecordingHandler().Answer(MessageId.GetCoins, 150);
        new RecordingHandler().Answer(MessageId.GetCoins, 250);
        // Held beyond its lifetime on purpose. A caller has to read a reply before the next tick,
        // after which the object reads 0 and may be handed out again.
        var reply = MessageSender.SendBare(MessageId.GetCoins)!;
        var replies = ObjectPool.PoolOf(typeof(IntReply))!;
        Assert.Equal((2, 0), (replies.InUseCount, replies.IdleCount));

        _bus.Tick(16);

        Assert.Equal((0, 2), (replies.InUseCount, replies.IdleCount));
        Assert.True(reply.IsInPool());
        Assert.Equal(0, reply.AsInt());
        Assert.Equal(0, _bus.PendingReplies);
    }

    [Fact]
    public void The_first_registration_of_an_id_wins()
    {
        // The second Answer for the same id is ignored, so replacing an answer takes a Forget
        // first.
        var module = new RecordingHandler().Answer(MessageId.StartStageTwo, 1).Answer(MessageId.StartStageTwo, 2);

        Assert.Equal(1, MessageSender.SendBare(MessageId.StartStageTwo)!.AsInt());

        module.Forget(MessageId.StartStageTwo).Answer(MessageId.StartStageTwo, 3);
        Assert.Equal(3, MessageSender.SendBare(MessageId.StartStageTwo)!.AsInt());
    }

    [Fact]
    public void An_unanswered_id_gives_null_and_the_message_still_goes_back()
    {
        Assert.Null(MessageSender.SendInt(MessageId.PauseRestart, 4));

        var messages = ObjectPool.PoolOf(typeof(IntMessage))!;
        // One message created, one idle and none in use: it was given back even though no handler
        // took it.
        Assert.Equal((1, 1, 0), (messages.CreatedCount, messages.IdleCount, messages.InUseCount));
        Assert.Equal(0, _bus.PendingReplies);
    }

    [Fact]
    public void A_handler_that_sends_during_dispatch_gets_its_own_reply_and_the_outer_walk_goes_on()
    {
        var nested = new List<int>();
        new RecordingHandler().Answer(MessageId.AddCoins, msg =>
        {
            var amount = ((IntMessage)msg).Value;
            nested.Add(MessageSender.QueryCoins());
            // Read again after the nested send, to show that the inner dispatch did not recycle or
            // overwrite the outer message.
            nested.Add(((IntMessage)msg).Value);
            return IntReply.Create(amount);
        });
        new RecordingHandler().Answer(MessageId.GetCoins, 700);
        var last = new RecordingHandler().Answer(MessageId.AddCoins, 1);

        var reply = MessageSender.SendInt(MessageId.AddCoins, 5);

        Assert.Equal([700, 5], nested);
        Assert.Single(last.Seen);
        // The last handler's 1 replaces the 5 returned by the first.
        Assert.Equal(1, reply!.AsInt());
    }

    [Fact]
    public void A_handler_attached_during_a_walk_is_visited_in_that_walk()
    {
        RecordingHandler? late = null;
        new RecordingHandler().Answer(MessageId.ShowSplash, _ =>
        {
            // Attaches once, on the first call only. The bus has to walk its live list by a means
            // that tolerates growth: a foreach over a List would throw here, and a copy would miss
            // the new handler.
            late ??= new RecordingHandler().Answer(MessageId.ShowSplash, 9);
            return IntReply.ReplyFalse();
        });

        Assert.Equal(9, MessageSender.SendBare(MessageId.ShowSplash)!.AsInt());
    }

    [Fact]
    public void Without_a_wanted_reply_every_answer_becomes_a_pooled_zero()
    {
        new RecordingHandler().Answer(MessageId.GetCoins, 150);

        var reply = MessageBus.Send(BareMessage.Create(MessageId.GetCoins), wantReply: false);

        Assert.Equal(0, reply!.AsInt());
        var replies = ObjectPool.PoolOf(typeof(IntReply))!;
        // Only one reply object was ever created, so replacing the 150 with 0 takes no second one.
        Assert.Equal((1, 1), (replies.CreatedCount, replies.InUseCount));
    }

    [Fact]
    public void A_message_carries_its_payload_to_the_handler_and_is_cleared_after_dispatch()
    {
        var seen = new List<string>();
        new RecordingHandler().Answer(MessageId.AnalyticsEvent, msg =>
        {
            var m = (String2Message)msg;
            // The payload is copied into a string during dispatch, because the message is cleared
            // once the walk ends.
            seen.Add($"{m.GetId()} {m.First} {m.Second}");
            return IntReply.ReplyTrue();
        });
        var calls = 0;
        new RecordingHandler().Answer(MessageId.ShowRewardedVideo, msg =>
        {
            ((BoolCallbackMessage)msg).Callback?.Invoke(true);
            return IntReply.Create(1);
        });

        MessageSender.TrackEvent("InCome", "shop");
        MessageSender.PlayRewardedVideo(ok => calls += ok ? 1 : 0);

        Assert.Equal(["AnalyticsEvent InCome shop"], seen);
        Assert.Equal(1, calls);
        // Takes the recycled message back out of the pool to check that no id or text reaches its
        // next user.
        var recycled = ObjectPool.Take<String2Message>();
        Assert.Equal((MessageId.None, (string?)null, (string?)null), (recycled.GetId(), recycled.First, recycled.Second));
    }

    [Fact]
    public void Granting_coins_adds_them_and_reports_the_income()
    {
        var coins = new RecordingHandler().Answer(MessageId.AddCoins, 1);
        var analytics = new RecordingHandler().Answer(MessageId.AnalyticsEvent, msg =>
        {
            var m = (String2Message)msg;
            Assert.Equal(("InCome", "signin"), (m.First, m.Second));
            return IntReply.ReplyTrue();
        });

        using var ui = new Lumo.TestSupport.Ui.UiHarness();
        Session.Ui = ui.Root;

        MessageSender.GrantCoins(30, "signin");

        Assert.Equal(MessageId.AddCoins, Assert.Single(coins.Seen).Id);
    }

    [Fact]
    public void Value_shortcuts_read_the_reply_and_accept_silence()
    {
        // With no handler attached there is no reply, and the shortcuts turn that into false and
        // 0.
        Assert.False(MessageSender.RewardedVideoReady());
        Assert.Equal(0, MessageSender.QueryCoins());

        // The interstitial answers 2 and is still expected to read as false, so a reply that is
        // merely nonzero does not mean ready.
        new RecordingHandler().Answer(MessageId.IsRewardedVideoReady, 1).Answer(MessageId.IsRewardedInterstitialReady, 2).Answer(MessageId.GetCoins, 42);

        Assert.True(MessageSender.RewardedVideoReady());
        Assert.False(MessageSender.RewardedInterstitialReady());
        Assert.Equal(42, MessageSender.QueryCoins());
    }

    [Fact]
    public void Clearing_the_bus_detaches_every_handler()
    {
        var module = new RecordingHandler().Answer(MessageId.GetCoins, 1);
        MessageBus.RemoveHandler(module);
        Assert.Null(MessageSender.SendBare(MessageId.GetCoins));

        MessageBus.AddHandler(module);
        // Adding does not filter duplicates: a handler attached twice is visited twice by a single
        // send, hence the count of 2.
        MessageBus.AddHandler(module);
        MessageSender.SendBare(MessageId.GetCoins);
        Assert.Equal(2, module.Seen.Count);

        // Has to remove both entries of the handler, or the next send would still get a reply.
        _bus.Clear();
        Assert.Null(MessageSender.SendBare(MessageId.GetCoins));
    }
}
