namespace ZentCommon;

/// <summary>The value and pool bookkeeping every reply kind shares. A reply lives until the bus's next tick.</summary>
public abstract class PooledReply<TSelf, TValue> : IReply where TSelf : PooledReply<TSelf, TValue>
{
    private bool _inPool;

    public TValue? Value { get; set; }

    public Type PoolKey() => typeof(TSelf);

    public void OnRecycle() => Value = default;

    /// <summary>Replies are never discarded (the pool keeps up to 30000 idle ones).</summary>
    public void OnDispose() => throw Unsupported(nameof(OnDispose));

    public bool IsInPool() => _inPool;

    public void SetInPool(bool inPool) => _inPool = inPool;

    public static TSelf Create(TValue value)
    {
        var reply = ObjectPool.Take<TSelf>();
        reply.Value = value;
        return reply;
    }

    public abstract long AsLong();

    public abstract int AsInt();

    public abstract bool AsBool();

    public abstract string AsString();

    public abstract float AsFloat();

    protected static NotImplementedException Unsupported(string conversion) =>
        new($"{typeof(TSelf).Name} does not support {conversion}");
}
