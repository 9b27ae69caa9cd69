/*
 * Carries a start point, an end point and an optional action for one move.
 */
using System.Numerics;

namespace ZentCommon;

public sealed class MoveMessage : PooledMessage<MoveMessage>
{
    private MoveMessage() { }

    public Action? Done { get; set; }

    public Vector2 From { get; set; }

    public Vector2 To { get; set; }

    public static MoveMessage Create(MessageId id, Action? done, Vector2 from, Vector2 to)
    {
        var msg = Take(id);
        msg.Done = done;
        msg.From = from;
        msg.To = to;
        return msg;
    }

    /// <summary>
    /// Resetting Done matters most, since a kept delegate would hold its target in memory while the
    /// message is idle.
    /// </summary>
    protected override void ClearPayload()
    {
        Done = default;
        From = default;
        To = default;
    }
}
