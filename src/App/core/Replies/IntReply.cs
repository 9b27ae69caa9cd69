using System.Globalization;

namespace ZentCommon;

/// <summary>An int answer; "done" and "yes" are <see cref="ReplyTrue"/>, and only 1 reads as true.</summary>
public sealed class IntReply : PooledReply<IntReply, int>
{
    private IntReply() { }

    /// <summary>A fresh pooled reply of 1 (each send gets its own, since the bus recycles replies).</summary>
    public static IntReply ReplyTrue() => Create(1);

    /// <summary>A fresh pooled reply of 0.</summary>
    public static IntReply ReplyFalse() => Create(0);

    public override long AsLong() => Value;

    public override int AsInt() => Value;

    public override bool AsBool() => Value == 1;

    public override string AsString() => Value.ToString(CultureInfo.InvariantCulture);

    public override float AsFloat() => Value;
}
