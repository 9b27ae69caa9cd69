/*
 * Carries a flag and a 2D point under one id.
 */
using System.Numerics;

namespace ZentCommon;

public sealed class FlagVectorMessage : PooledMessage<FlagVectorMessage>
{
    private FlagVectorMessage() { }

    public bool Flag { get; set; }

    public Vector2 Point { get; set; }

    public static FlagVectorMessage Create(MessageId id, bool flag, Vector2 point)
    {
        // Take may hand back a used instance, so both payload fields are written on each call.
        var msg = Take(id);
        msg.Flag = flag;
        msg.Point = point;
        return msg;
    }

    protected override void ClearPayload()
    {
        Flag = default;
        Point = default;
    }
}
