/*
 * Carries a text as a pooled reply: AsString yields it, integers read 0, bool reads false, AsFloat
 * throws.
 */
namespace ZentCommon;

public sealed class StringReply : PooledReply<StringReply, string>
{
    private StringReply() { }

    public override long AsLong() => 0;

    public override int AsInt() => 0;

    public override bool AsBool() => false;

    public override string AsString() => Value ?? "";

    public override float AsFloat() => throw Unsupported(nameof(AsFloat));
}
