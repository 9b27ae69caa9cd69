/*
 * Carries three ints under one id.
 */
namespace ZentCommon;

public sealed class Int3Message : PooledMessage<Int3Message>
{
    private Int3Message() { }

    public int A { get; set; }

    public int B { get; set; }

    public int C { get; set; }

    public static Int3Message Create(MessageId id, int a, int b, int c)
    {
        var msg = Take(id);
        msg.A = a;
        msg.B = b;
        msg.C = c;
        return msg;
    }

    /// <summary>
    /// Runs when the message is given back, so a handler that needs the ints later must copy them
    /// first.
    /// </summary>
    protected override void ClearPayload()
    {
        A = default;
        B = default;
        C = default;
    }
}
