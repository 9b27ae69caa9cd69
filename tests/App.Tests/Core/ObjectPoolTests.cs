/*
 * Checks the life of pooled objects through Spark, which records how often it was recycled and
 * whether it was disposed. The first Take of a type creates its sub-pool; Return puts an object in
 * the idle queue, or disposes it when the queue is full. The counts are exact, so each test relies
 * on starting with empty pools.
 */
using Lumo.App.Tests.Support;
using Lumo.Engine.Diagnostics;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Core;

public sealed class ObjectPoolTests : FrameworkTest
{
    [Fact]
    public void Taking_creates_the_sub_pool_and_a_returned_object_comes_back_with_its_flag_cleared()
    {
        var first = ObjectPool.Take<Spark>();
        var pool = ObjectPool.PoolOf(typeof(Spark))!;
        Assert.Equal((1, 0, 1), (pool.CreatedCount, pool.IdleCount, pool.InUseCount));

        ObjectPool.Return(first);
        Assert.Equal((1, 0), (pool.IdleCount, pool.InUseCount));
        Assert.True(first.IsInPool());

        var again = ObjectPool.Take<Spark>();
        Assert.Same(first, again);
        Assert.False(again.IsInPool());
        Assert.Equal(1, pool.CreatedCount);
    }

    [Fact]
    public void A_double_give_back_recycles_twice_but_queues_once()
    {
        var spark = ObjectPool.Take<Spark>();

        ObjectPool.Return(spark);
        // The second Return still runs the recycle step but must not queue the object again, or
        // the two takes below would hand one object to two owners.
        ObjectPool.Return(spark);

        Assert.Equal(2, spark.Recycled);
        Assert.Equal(1, ObjectPool.PoolOf(typeof(Spark))!.IdleCount);
        Assert.NotSame(ObjectPool.Take<Spark>(), ObjectPool.Take<Spark>());
    }

    [Fact]
    public void Beyond_capacity_returned_objects_are_disposed()
    {
        ObjectPool.SetCapacity(typeof(Spark), 2);
        // Three objects may be in use with a capacity of 2; the limit applies to idle ones, so
        // only the third to come back is disposed.
        var sparks = new[] { ObjectPool.Take<Spark>(), ObjectPool.Take<Spark>(), ObjectPool.Take<Spark>() };

        foreach (var spark in sparks) ObjectPool.Return(spark);

        Assert.Equal([false, false, true], sparks.Select(s => s.Disposed));
        Assert.Equal(2, ObjectPool.PoolOf(typeof(Spark))!.IdleCount);
    }

    [Fact]
    public void Clearing_a_type_disposes_its_idle_objects()
    {
        var sparks = Enumerable.Range(0, 5).Select(_ => ObjectPool.Take<Spark>()).ToList();
        sparks.ForEach(ObjectPool.Return);

        ObjectPool.ClearType(typeof(Spark));

        Assert.All(sparks, s => Assert.True(s.Disposed));
        // Clearing empties the sub-pool but leaves it registered, so PoolOf still finds it.
        Assert.Equal(0, ObjectPool.PoolOf(typeof(Spark))!.IdleCount);
    }

    [Fact]
    public void Unknown_types_are_logged_and_null_is_ignored()
    {
        ObjectPool.Return(null);
        // Made with new, so no sub-pool exists for its type. Return then logs a warning and leaves
        // the object's flag unset instead of creating a pool.
        var stray = new Spark();
        ObjectPool.Return(stray);
        ObjectPool.ClearType(typeof(Spark));

        Assert.False(stray.IsInPool());
        Assert.Null(ObjectPool.PoolOf(typeof(Spark)));
        // Only two warnings, in call order, from Return and ClearType; returning null logs
        // nothing.
        Assert.Equal(["pools not have type list Spark", "字典中不存在的类型 == Spark"], Logs.Messages(LogLevel.Warning));
    }
}
