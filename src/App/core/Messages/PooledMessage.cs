namespace ZentCommon;

/// <summary>The id and pool bookkeeping every message kind shares. Messages live for one dispatch.</summary>
public abstract class PooledMessage<TSelf> : IMessage where TSelf : PooledMessage<TSelf>
{
    private bool _inPool;

    public MessageId Id { get; set; }

    public MessageId GetId() => Id;

    public void SetId(MessageId id) => Id = id;

    public Type PoolKey() => typeof(TSelf);

    public void OnRecycle()
    {
        Id = MessageId.None;
        ClearPayload();
    }

    /// <summary>Messages are never discarded (the pool keeps up to 30000 idle ones).</summary>
    public void OnDispose() => throw new NotImplementedException($"{typeof(TSelf).Name} is not disposed by the pool");

    public bool IsInPool() => _inPool;

    public void SetInPool(bool inPool) => _inPool = inPool;

    protected static TSelf Take(MessageId id)
    {
        var msg = ObjectPool.Take<TSelf>();
        msg.Id = id;
        return msg;
    }

    protected abstract void ClearPayload();
}
