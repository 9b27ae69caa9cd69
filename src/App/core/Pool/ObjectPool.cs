using Lumo.Engine.Diagnostics;

namespace ZentCommon;

/// <summary>The run's pool of reusable objects, one sub-pool per type key; the statics work on the current session's pool.</summary>
public sealed class ObjectPool
{
    private readonly Dictionary<Type, TypePool> _pools = new(ReferenceEqualityComparer.Instance);

    public static ObjectPool Instance => AppSession.Current.Pool;

    public static IPoolable Take(Type type) => Instance.FindOrCreate(type, TypePool.DefaultCapacity).TakeOne();

    public static T Take<T>() where T : class, IPoolable
    {
        var pool = Instance;
        var slot = Slot<T>.Last;
        if (slot is null || !ReferenceEquals(slot.Owner, pool))
        {
            slot = new OwnedPool(pool, pool.FindOrCreate(typeof(T), TypePool.DefaultCapacity));
            Slot<T>.Last = slot;
        }
        return (T)slot.Pool.TakeOne();
    }

    public static void Return(IPoolable? obj)
    {
        if (obj is null) return;
        var key = obj.PoolKey();
        if (Instance._pools.TryGetValue(key, out var pool)) pool.Give(obj);
        else Log.Warning("pools not have type list " + key.Name);
    }

    public static void SetCapacity(Type type, int capacity)
    {
        if (Instance._pools.TryGetValue(type, out var pool)) pool.Capacity = capacity;
        else Instance.FindOrCreate(type, capacity);
    }

    public static void ClearType(Type type)
    {
        if (Instance._pools.TryGetValue(type, out var pool)) pool.DisposeAll();
        else Log.Warning("字典中不存在的类型 == " + type.Name);
    }

    /// <summary>The sub-pool of <paramref name="type"/>, or null before its first use.</summary>
    public static TypePool? PoolOf(Type type) => Instance._pools.GetValueOrDefault(type);

    /// <summary>The sub-pool of one type, remembered per type so frequent takes skip the dictionary; valid only for its owner, and swapped whole so a reader never sees one session's owner with another's pool.</summary>
    private static class Slot<T>
    {
        public static OwnedPool? Last;
    }

    private sealed record OwnedPool(ObjectPool Owner, TypePool Pool);

    private TypePool FindOrCreate(Type type, int capacity)
    {
        if (!_pools.TryGetValue(type, out var pool))
        {
            pool = new DefaultTypePool(type) { Capacity = capacity };
            _pools.Add(type, pool);
        }
        return pool;
    }
}
