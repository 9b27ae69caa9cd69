/*
 * Carries an optional bool callback together with an optional text.
 */
namespace ZentCommon;

public sealed class BoolCallbackStringMessage : PooledMessage<BoolCallbackStringMessage>
{
    /// <summary>
    /// Private, so outside code goes through Create; the pool calls this constructor by reflection
    /// when no idle instance waits.
    /// </summary>
    private BoolCallbackStringMessage() { }

    public Action<bool>? Callback { get; set; }

    public string? Text { get; set; }

    public static BoolCallbackStringMessage Create(MessageId id, Action<bool>? callback, string? text)
    {
        var msg = Take(id);
        msg.Callback = callback;
        msg.Text = text;
        return msg;
    }

    protected override void ClearPayload()
    {
        Callback = default;
        Text = default;
    }
}
