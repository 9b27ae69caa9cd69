/*
 * Wraps the bus in typed helpers: each takes a message from its class's Create, sends it through
 * Send and hands back what the bus returns. Dispatch is synchronous, so the handlers have run by
 * the time a helper returns. The named helpers further down fix the message id, and some turn the
 * reply into a plain value with a default for a missing one. Replies are pooled and valid only
 * until the bus's next tick, so read them at once and don't store them.
 */
using System.Globalization;
using System.Numerics;
using Lumo.Engine.Graphics;
using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>Builds a pooled message, sends it wanting a reply and returns the reply (null when nobody answers).</summary>
public static class MessageSender
{
    /// <summary>
    /// When several handlers map the id, the last one's reply wins, so null can also mean that this
    /// handler gave none. The message goes back to the pool during the call; don't reuse it.
    /// </summary>
    public static IReply? Send(IMessage msg) => MessageBus.Send(msg, true);

    public static IReply? SendBare(MessageId id) => Send(BareMessage.Create(id));

    public static IReply? SendInt(MessageId id, int value) => Send(IntMessage.Create(id, value));

    public static IReply? SendInt2(MessageId id, int a, int b) => Send(Int2Message.Create(id, a, b));

    public static IReply? SendInt2Action(MessageId id, int a, int b, Action? done) => Send(Int2ActionMessage.Create(id, a, b, done));

    /// <summary>
    /// Only the first id routes the message; the second travels as payload.
    /// </summary>
    public static IReply? SendIdInt2TextCallback(MessageId id, MessageId other, int a, int b, Action<string, int>? cb) =>
        Send(IdInt2TextCallbackMessage.Create(id, other, a, b, cb));

    public static IReply? SendInt3(MessageId id, int a, int b, int c) => Send(Int3Message.Create(id, a, b, c));

    public static IReply? SendInt4(MessageId id, int a, int b, int c, int d) => Send(Int4Message.Create(id, a, b, c, d));

    public static IReply? SendLong(MessageId id, long value) => Send(LongMessage.Create(id, value));

    public static IReply? SendString(MessageId id, string? text) => Send(StringMessage.Create(id, text));

    public static IReply? SendString2(MessageId id, string? first, string? second) => Send(String2Message.Create(id, first, second));

    public static IReply? SendIntVector(MessageId id, int value, Vector2 point) => Send(IntVectorMessage.Create(id, value, point));

    public static IReply? SendVector(MessageId id, Vector2 point) => Send(VectorMessage.Create(id, point));

    public static IReply? SendInt2Vector(MessageId id, int a, int b, Vector2 point) => Send(Int2VectorMessage.Create(id, a, b, point));

    public static IReply? SendBoolCallback(MessageId id, Action<bool>? cb) => Send(BoolCallbackMessage.Create(id, cb));

    public static IReply? SendBoolCallbackString(MessageId id, Action<bool>? cb, string? text) =>
        Send(BoolCallbackStringMessage.Create(id, cb, text));

    public static IReply? SendFly(MessageId id, Vector2 from, Vector2 to, Action? done, Node? icon, float scale, string? address, int count) =>
        Send(FlyMessage.Create(id, from, to, done, icon, scale, address, count));

    /// <summary>
    /// Create takes the callback before the points, unlike this signature.
    /// </summary>
    public static IReply? SendMove(MessageId id, Vector2 from, Vector2 to, Action? done) => Send(MoveMessage.Create(id, done, from, to));

    public static IReply? SendTextCallbackInt2(MessageId id, int a, int b, Action<string, int>? cb) =>
        Send(TextCallbackInt2Message.Create(id, cb, a, b));

    public static IReply? SendFlagVector(MessageId id, Vector2 point, bool flag) => Send(FlagVectorMessage.Create(id, flag, point));

    public static IReply? SendTexture(MessageId id, Texture? texture) => Send(TextureMessage.Create(id, texture));

    public static IReply? SendStringLong(MessageId id, string? text, long value) => Send(StringLongMessage.Create(id, text, value));

    public static IReply? SendTaskProgress(MessageId id, TaskType type, int amount, bool accumulate) =>
        Send(TaskProgressMessage.Create(id, type, amount, accumulate));

    public static IReply? PlayRewardedVideo(Action<bool>? cb) => SendBoolCallback(MessageId.ShowRewardedVideo, cb);

    public static IReply? PlayRewardedInterstitial(Action<bool>? cb) => SendBoolCallback(MessageId.ShowRewardedInterstitial, cb);

    /// <summary>
    /// By the id's contract the handler answers 0 here, so the reply doesn't tell whether an ad was
    /// shown; use the callback.
    /// </summary>
    public static IReply? PlayInterstitial(Action<bool>? cb) => SendBoolCallback(MessageId.ShowInterstitial, cb);

    /// <summary>
    /// Counts as not ready when no handler answers, for example before the bus is built.
    /// </summary>
    public static bool RewardedVideoReady() => SendBare(MessageId.IsRewardedVideoReady)?.AsBool() ?? false;

    public static bool RewardedInterstitialReady() => SendBare(MessageId.IsRewardedInterstitialReady)?.AsBool() ?? false;

    /// <summary>
    /// Gives 0 both for an empty balance and when nobody answers.
    /// </summary>
    public static int QueryCoins() => SendBare(MessageId.GetCoins)?.AsInt() ?? 0;

    /// <summary>Adds coins, reports the income and floats "+amount" up from the screen centre.</summary>
    public static void GrantCoins(int amount, string source)
    {
        // The balance changes first, so handlers of the event and the floating text come after the
        // new amount.
        SendInt(MessageId.AddCoins, amount);
        TrackEvent("InCome", source);
        // The plus sign is part of the argument, not of the translated text: 50 is passed as
        // "+50", with digits formatted the same in every culture.
        FloatingText.ShowAtCentre(Localization.Format("获得{0}金币", "+" + amount.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Check the reply before giving anything out: it is false when the balance is too small and
    /// null when nobody answers.
    /// </summary>
    public static IReply? TakeCoins(int amount) => SendInt(MessageId.SpendCoins, amount);

    public static IReply? PlaySoundByName(string name) => SendString(MessageId.PlaySound, name);

    public static IReply? SendCoinFly(Vector2 from, Vector2 to, Action? done, Node? icon, float scale, string? address, int count) =>
        SendFly(MessageId.FlyIcons, from, to, done, icon, scale, address, count);

    public static IReply? TrackEvent(string name, string value) => SendString2(MessageId.AnalyticsEvent, name, value);
}
