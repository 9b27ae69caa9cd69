/*
 * Carries an int and a 2D point; both are value types, so a reader's copies outlive the recycling
 * of the message.
 */
using System.Numerics;

namespace ZentCommon;

public sealed class IntVectorMessage : PooledMessage<IntVectorMessage>
{
    private IntVectorMessage() { }

    public int Value { get; set; }

    public Vector2 Point { get; set; }

    public static IntVectorMessage Create(MessageId id, int value, Vector2 point)
    {
        var msg = Take(id);
        msg.Value = value;
        msg.Point = point;
        return msg;
    }

    protected override void ClearPayload()
    {
        Value = default;
        Point = default;
    }
}
