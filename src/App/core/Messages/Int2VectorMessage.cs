/*
 * Carries two ints and a 2D point, filled by Create on an instance from the pool.
 */
using System.Numerics;

namespace ZentCommon;

public sealed class Int2VectorMessage : PooledMessage<Int2VectorMessage>
{
    private Int2VectorMessage() { }

    public int A { get; set; }

    public int B { get; set; }

    public Vector2 Point { get; set; }

    public static Int2VectorMessage Create(MessageId id, int a, int b, Vector2 point)
    {
        var msg = Take(id);
        msg.A = a;
        msg.B = b;
        msg.Point = point;
        return msg;
    }

    /// <summary>
    /// Called by OnRecycle after it has set Id back to MessageId.None.
    /// </summary>
    protected override void ClearPayload()
    {
        A = default;
        B = default;
        Point = default;
    }
}
