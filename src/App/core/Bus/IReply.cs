namespace ZentCommon;

/// <summary>A pooled answer to a message, valid until the bus's next tick. Unsupported conversions throw <see cref="NotImplementedException"/>.</summary>
public interface IReply : IPoolable
{
    long AsLong();

    int AsInt();

    bool AsBool();

    string AsString();

    float AsFloat();
}
