namespace ZentCommon;

/// <summary>An object that <see cref="ObjectPool"/> hands out and takes back.</summary>
public interface IPoolable
{
    /// <summary>The key of the sub-pool this object goes back to.</summary>
    Type PoolKey();

    /// <summary>Resets the object when it is given back.</summary>
    void OnRecycle();

    /// <summary>Destroys the object when the pool discards it.</summary>
    void OnDispose();

    bool IsInPool();

    void SetInPool(bool inPool);
}
