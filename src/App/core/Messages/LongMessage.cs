/*
 * Carries one 64-bit value, for numbers beyond the range of IntMessage.
 */
namespace ZentCommon;

public sealed class LongMessage : PooledMessage<LongMessage>
{
    private LongMessage() { }

    public long Value { get; set; }

    public static LongMessage Create(MessageId id, long value)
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
