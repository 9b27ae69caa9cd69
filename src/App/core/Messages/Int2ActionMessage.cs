/*
 * Carries two ints and an optional action; Create fills a pooled instance and recycling resets it.
 */
namespace ZentCommon;

public sealed class Int2ActionMessage : PooledMessage<Int2ActionMessage>
{
    private Int2ActionMessage() { }

    public int A { get; set; }

    public int B { get; set; }

    /// <summary>
    /// May be null, so a reader has to check before invoking it.
    /// </summary>
    public Action? Done { get; set; }

    public static Int2ActionMessage Create(MessageId id, int a, int b, Action? done)
    {
        var msg = Take(id);
        msg.A = a;
        msg.B = b;
        msg.Done = done;
        return msg;
    }

    protected override void ClearPayload()
    {
        A = default;
        B = default;
        Done = default;
    }
}
