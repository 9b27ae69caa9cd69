/*
 * Carries one int, which returns to 0 when the message goes back to the pool.
 */
namespace ZentCommon;

public sealed class IntMessage : PooledMessage<IntMessage>
{
    private IntMessage() { }

    public int Value { get; set; }

    public static IntMessage Create(MessageId id, int value)
    {
        var msg = Take(id);
        msg.Value = value;
        return msg;
    }

    protected override void ClearPayload()
    {
        Value = default;
    }
}
