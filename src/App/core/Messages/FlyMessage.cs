using System.Numerics;
using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>A coin flight: from and to in UI root units, the target to pulse, the launch scale, the icon address and the count.</summary>
public sealed class FlyMessage : PooledMessage<FlyMessage>
{
    private FlyMessage() { }

    public Action? Done { get; set; }

    public Vector2 From { get; set; }

    public Vector2 To { get; set; }

    /// <summary>The image that pulses as each icon lands.</summary>
    public Node? Icon { get; set; }

    public float Scale { get; set; }

    /// <summary>The picture to fly; empty for the default coin.</summary>
    public string? Address { get; set; }

    public int Count { get; set; }

    public static FlyMessage Create(MessageId id, Vector2 from, Vector2 to, Action? done, Node? icon, float scale, string? address, int count)
    {
        var msg = Take(id);
        msg.Done = done;
        msg.From = from;
        msg.To = to;
        msg.Icon = icon;
        msg.Scale = scale;
        msg.Address = address;
        msg.Count = count;
        return msg;
    }

    protected override void ClearPayload()
    {
        Done = default;
        From = default;
        To = default;
        Icon = default;
        Scale = default;
        Address = default;
        Count = default;
    }
}
