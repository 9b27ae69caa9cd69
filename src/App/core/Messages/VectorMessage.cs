/*
 * Carries one 2D point, which goes back to (0, 0) when the message is recycled.
 */
using System.Numerics;

namespace ZentCommon;

public sealed class VectorMessage : PooledMessage<VectorMessage>
{
    private VectorMessage() { }

    public Vector2 Point { get; set; }

    public static VectorMessage Create(MessageId id, Vector2 point)
    {
        var msg = Take(id);
        msg.Point = point;
        return msg;
    }

    protected override void ClearPayload()
    {
        Point = default;
    }
}
