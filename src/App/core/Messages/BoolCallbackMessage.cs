/*
 * Carries an optional bool callback in a pooled message.
 */
namespace ZentCommon;

public sealed class BoolCallbackMessage : PooledMessage<BoolCallbackMessage>
{
    private BoolCallbackMessage() { }

    public Action<bool>? Callback { get; set; }

    public static BoolCallbackMessage Create(MessageId id, Action<bool>? callback)
    {
        var msg = Take(id);
        msg.Callback = callback;
        return msg;
    }

    /// <summary>
    /// Dropping the delegate keeps an idle message from holding the callback's target alive.
    /// </summary>
    protected override void ClearPayload()
    {
        Callback = default;
    }
}
