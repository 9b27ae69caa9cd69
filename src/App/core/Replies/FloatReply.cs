/*
 * Answers with a float and converts it on each read; text uses the invariant culture, so the
 * decimal sign is a point.
 */
using System.Globalization;

namespace ZentCommon;

public sealed class FloatReply : PooledReply<FloatReply, float>
{
    private FloatReply() { }

    /// <summary>A fresh pooled reply of 1.0.</summary>
    public static FloatReply ReplyOne() => Create(1f);

    /// <summary>
    /// The cast cuts toward zero: 2.9 reads as 2 and -2.9 as -2.
    /// </summary>
    public override long AsLong() => (long)Value;

    public override int AsInt() => (int)Value;

    /// <summary>
    /// Only exactly 1 is true, so 0.5 and 2 both read as false.
    /// </summary>
    public override bool AsBool() => Value == 1f;

    public override string AsString() => Value.ToString(CultureInfo.InvariantCulture);

    public override float AsFloat() => Value;
}
