/*
 * Carries two ints in a reusable object, so sending a pair allocates no message while an idle one
 * waits.
 */
namespace ZentCommon;

public sealed class Int2Message : PooledMessage<Int2Message>
{
    private Int2Message() { }

    public int A { get; set; }

    public int B { get; set; }

    public static Int2Message Create(MessageId id, int a, int b)
    {
        var msg = Take(id);
        msg.A = a;
        msg.B = b;
        return msg;
    }

    protected override void ClearPayload()
    {
        A = default;
        B = default;
    }
}
