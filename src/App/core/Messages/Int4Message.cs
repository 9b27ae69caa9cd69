/*
 * Carries four ints, the widest of the int-only messages here.
 */
namespace ZentCommon;

public sealed class Int4Message : PooledMessage<Int4Message>
{
    private Int4Message() { }

    public int A { get; set; }

    public int B { get; set; }

    public int C { get; set; }

    public int D { get; set; }

    public static Int4Message Create(MessageId id, int a, int b, int c, int d)
    {
        var msg = Take(id);
        msg.A = a;
        msg.B = b;
        msg.C = c;
        msg.D = d;
        return msg;
    }

    /// <summary>
    /// A new payload field must be reset here too, or its old value stays on the idle message.
    /// </summary>
    protected override void ClearPayload()
    {
        A = default;
        B = default;
        C = default;
        D = default;
    }
}
