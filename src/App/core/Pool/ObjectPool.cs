using Lumo.Engine.Diagnostics;

namespace ZentCommon;

/// <summary>The process-wide pool of reusable objects, one sub-pool per type key.</summary>
public sealed class ObjectPool
{
    private static ObjectPool? _instance;

    private readonly Dictionary<Type, TypePool> _pools = new();

    private ObjectPool() { }

    public static ObjectPool Instance => _instance ??= new ObjectPool();

    public static IPoolable Take(Type type) => Instance.FindOrCreate(type, TypePool.DefaultCapacity).TakeOne();

    public static T Take<T>() where T : class, IPoolable => (T)Take(typeof(T));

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

    /// <summary>Drops every sub-pool and the instance.</summary>
    public static void Reset() => _instance = null;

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
