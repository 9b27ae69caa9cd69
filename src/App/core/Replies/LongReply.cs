/*
 * Answers with a 64-bit value; the narrower reads can lose part of it.
 */
using System.Globalization;

namespace ZentCommon;

public sealed class LongReply : PooledReply<LongReply, long>
{
    private LongReply() { }

    public override long AsLong() => Value;

    /// <summary>
    /// Keeps the low 32 bits without throwing: 4294967297 reads as 1.
    /// </summary>
    public override int AsInt() => unchecked((int)Value);

    /// <summary>
    /// Any nonzero value is true, unlike IntReply, where 2 reads as false.
    /// </summary>
    public override bool AsBool() => Value != 0;

    public override string AsString() => Value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A float holds about seven digits, so large values are rounded: 16777217 reads as 16777216.
    /// </summary>
    public override float AsFloat() => Value;
}
