/*
 * Carries one optional string; null is passed on as it is, not turned into empty text.
 */
namespace ZentCommon;

public sealed class StringMessage : PooledMessage<StringMessage>
{
    private StringMessage() { }

    public string? Text { get; set; }

    public static StringMessage Create(MessageId id, string? text)
    {
        var msg = Take(id);
        msg.Text = text;
        return msg;
    }

    protected override void ClearPayload()
    {
        Text = default;
    }
}
