/*
 * Carries two ints and an optional callback that takes a string and an int, like
 * IdInt2TextCallbackMessage without the second id.
 */
namespace ZentCommon;

public sealed class TextCallbackInt2Message : PooledMessage<TextCallbackInt2Message>
{
    private TextCallbackInt2Message() { }

    public Action<string, int>? Callback { get; set; }

    public int A { get; set; }

    public int B { get; set; }

    public static TextCallbackInt2Message Create(MessageId id, Action<string, int>? callback, int a, int b)
    {
        var msg = Take(id);
        msg.Callback = callback;
        msg.A = a;
        msg.B = b;
        return msg;
    }

    protected override void ClearPayload()
    {
        Callback = default;
        A = default;
        B = default;
    }
}
