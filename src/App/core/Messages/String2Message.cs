/*
 * Carries two optional strings, told apart only by position, so callers must keep the argument
 * order of Create.
 */
namespace ZentCommon;

public sealed class String2Message : PooledMessage<String2Message>
{
    private String2Message() { }

    public string? First { get; set; }

    public string? Second { get; set; }

    public static String2Message Create(MessageId id, string? first, string? second)
    {
        var msg = Take(id);
        msg.First = first;
        msg.Second = second;
        return msg;
    }

    protected override void ClearPayload()
    {
        First = default;
        Second = default;
    }
}
