/*
 * Answers with a bool that also reads as 1 or 0 and as text.
 */
namespace ZentCommon;

public sealed class BoolReply : PooledReply<BoolReply, bool>
{
    private BoolReply() { }

    public override long AsLong() => Value ? 1 : 0;

    public override int AsInt() => Value ? 1 : 0;

    public override bool AsBool() => Value;

    public override string AsString() => Value ? "True" : "False";

    /// <summary>
    /// There is no float form, so this read throws.
    /// </summary>
    public override float AsFloat() => throw Unsupported(nameof(AsFloat));
}
