using ZentCommon;

namespace Lumo.App.Tests.Core;

/// <summary>A poolable that records what the pool did to it.</summary>
public sealed class Spark : IPoolable
{
    private bool _inPool;

    public int Recycled { get; private set; }

    public bool Disposed { get; private set; }

    public Type PoolKey() => typeof(Spark);

    public void OnRecycle() => Recycled++;

    public void OnDispose() => Disposed = true;

    public bool IsInPool() => _inPool;

    public void SetInPool(bool inPool) => _inPool = inPool;
}
