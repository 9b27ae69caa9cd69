/*
 * Carries a second message id, two ints and an optional callback that takes a string and an int.
 */
namespace ZentCommon;

public sealed class IdInt2TextCallbackMessage : PooledMessage<IdInt2TextCallbackMessage>
{
    private IdInt2TextCallbackMessage() { }

    /// <summary>
    /// Plain payload, separate from the inherited Id that Take sets and GetId returns.
    /// </summary>
    public MessageId Other { get; set; }

    public int A { get; set; }

    public int B { get; set; }

    public Action<string, int>? Callback { get; set; }

    public static IdInt2TextCallbackMessage Create(MessageId id, MessageId other, int a, int b, Action<string, int>? callback)
    {
        var msg = Take(id);
        msg.Other = other;
        msg.A = a;
        msg.B = b;
        msg.Callback = callback;
        return msg;
    }

    protected override void ClearPayload()
    {
        Other = default;
        A = default;
        B = default;
        Callback = default;
    }
}
