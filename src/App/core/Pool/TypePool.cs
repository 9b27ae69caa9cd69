namespace ZentCommon;

/// <summary>The idle objects of one type key, at most <see cref="Capacity"/> of them.</summary>
public abstract class TypePool
{
    public const int DefaultCapacity = 30000;

    private readonly Queue<IPoolable> _idle = new();

    protected TypePool(Type itemType) => ItemType = itemType;

    public Type ItemType { get; }

    public int Capacity { get; set; } = DefaultCapacity;

    public int CreatedCount { get; protected set; }

    public int IdleCount => _idle.Count;

    public int InUseCount => CreatedCount - IdleCount;

    public abstract IPoolable TakeOne();

    public virtual void Give(IPoolable obj)
    {
        obj.OnRecycle();
        if (obj.IsInPool()) return;
        if (_idle.Count >= Capacity)
        {
            obj.OnDispose();
            return;
        }
        obj.SetInPool(true);
        _idle.Enqueue(obj);
    }

    public virtual void DisposeAll()
    {
        while (_idle.TryDequeue(out var obj)) obj.OnDispose();
    }

    /// <summary>The oldest idle object, or null when none waits.</summary>
    protected IPoolable? TakeIdle() => _idle.TryDequeue(out var obj) ? obj : null;
}
