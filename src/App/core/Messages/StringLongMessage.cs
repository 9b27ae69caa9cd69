/*
 * Carries an optional text with a 64-bit value; recycling returns them to null and 0.
 */
namespace ZentCommon;

public sealed class StringLongMessage : PooledMessage<StringLongMessage>
{
    private StringLongMessage() { }

    public string? Text { get; set; }

    public long Value { get; set; }

    public static StringLongMessage Create(MessageId id, string? text, long value)
    {
        var msg = Take(id);
        msg.Text = text;
        msg.Value = value;
        return msg;
    }

    protected override void ClearPayload()
    {
        Text = default;
        Value = default;
    }
}
