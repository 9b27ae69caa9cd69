namespace ZentCommon;

/// <summary>A pooled message: an id and a payload, valid only while the bus dispatches it.</summary>
public interface IMessage : IPoolable
{
    MessageId GetId();

    void SetId(MessageId id);
}
