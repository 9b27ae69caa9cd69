/*
 * Answers lookups from the nearest level that holds the key and copies a shared hit into memory,
 * so later lookups can stop there. Writes go to both levels, and metrics are updated along the
 * way.
 */
namespace Lumo.Server;

/// <summary>The two cache levels: this process's memory first, then the replicas' shared Redis when there is one.</summary>
public sealed class AnswerCache
{
    private readonly MemoryAnswerStore _memory;
    private readonly RedisAnswerStore? _shared;
    private readonly ServerMetrics _metrics;

    public AnswerCache(MemoryAnswerStore memory, RedisAnswerStore? shared, ServerMetrics metrics)
    {
        _memory = memory;
        _shared = shared;
        _metrics = metrics;
    }

    /// <summary>Which level answered: "memory", "redis", or null for neither.</summary>
    public async Task<(byte[]? Bytes, string? Level)> GetAsync(string key)
    {
        if (_memory.Get(key) is { } kept)
        {
            Count("memory", "hit");
            return (kept, "memory");
        }
        Count("memory", "miss");
        if (_shared is null) return (null, null);
        var shared = await _shared.GetAsync(key).ConfigureAwait(false);
        // Refreshed only by lookups that get past memory; a memory hit leaves the gauge as it was.
        _metrics.RedisUp.Set(_shared.IsUp ? 1 : 0);
        if (shared is null)
        {
            // Null alone can't tell an absent key from an outage, so IsUp picks the label.
            Count("redis", _shared.IsUp ? "miss" : "unavailable");
            return (null, null);
        }
        Count("redis", "hit");
        // Keep rather than Put, which would write the bytes straight back to Redis.
        Keep(key, shared);
        return (shared, "redis");
    }

    public void Put(string key, byte[] bytes)
    {
        Keep(key, bytes);
        _shared?.Put(key, bytes);
    }

    private void Keep(string key, byte[] bytes)
    {
        _memory.Put(key, bytes);
        // Read back after the put, so the gauge follows the store's own total.
        _metrics.MemoryCacheBytes.Set(_memory.Bytes);
    }

    private void Count(string level, string result) => _metrics.CacheLookups.WithLabels(level, result).Inc();
}
