using Microsoft.Extensions.Logging;
using StackExchange.Redis;

namespace Lumo.Server;

/// <summary>
/// Answers shared by every replica through Redis. Only a shortcut: while Redis cannot be reached every
/// call returns at once as a miss, and the connection keeps retrying in the background.
/// </summary>
public sealed class RedisAnswerStore : IAsyncDisposable
{
    private const string Prefix = "lumo:answer:";

    private readonly ConnectionMultiplexer _redis;
    private readonly TimeSpan _expiry;
    private readonly ILogger _log;

    private RedisAnswerStore(ConnectionMultiplexer redis, TimeSpan expiry, ILogger log)
    {
        _redis = redis;
        _expiry = expiry;
        _log = log;
    }

    /// <summary>Connects to <paramref name="configuration"/> without waiting for it to answer: a Redis that is down at the start is one that is down.</summary>
    public static RedisAnswerStore Connect(string configuration, TimeSpan expiry, ILogger log)
    {
        var options = ConfigurationOptions.Parse(configuration);
        options.AbortOnConnectFail = false;
        options.ConnectTimeout = Math.Min(options.ConnectTimeout, 2000);
        // A cache that answers slower than a render is no help.
        options.AsyncTimeout = Math.Min(options.AsyncTimeout, 250);
        options.SyncTimeout = Math.Min(options.SyncTimeout, 250);
        return new RedisAnswerStore(ConnectionMultiplexer.Connect(options), expiry, log);
    }

    public bool IsUp => _redis.IsConnected;

    public async Task<byte[]?> GetAsync(string key)
    {
        if (!_redis.IsConnected) return null;
        try
        {
            return (byte[]?)await _redis.GetDatabase().StringGetAsync(Prefix + key).ConfigureAwait(false);
        }
        catch (Exception e) when (e is RedisException or TimeoutException)
        {
            _log.LogWarning("redis get failed: {Error}", e.Message);
            return null;
        }
    }

    /// <summary>Stores without waiting for Redis to answer; a store that fails is a later miss.</summary>
    public void Put(string key, byte[] bytes)
    {
        if (!_redis.IsConnected) return;
        try
        {
            _redis.GetDatabase().StringSet(Prefix + key, bytes, _expiry, flags: CommandFlags.FireAndForget);
        }
        catch (Exception e) when (e is RedisException or TimeoutException)
        {
            _log.LogWarning("redis set failed: {Error}", e.Message);
        }
    }

    /// <summary>Round trip to Redis, for readiness; false when it does not answer.</summary>
    public async Task<bool> PingAsync()
    {
        if (!_redis.IsConnected) return false;
        try
        {
            await _redis.GetDatabase().PingAsync().ConfigureAwait(false);
            return true;
        }
        catch (Exception e) when (e is RedisException or TimeoutException)
        {
            return false;
        }
    }

    public async ValueTask DisposeAsync() => await _redis.DisposeAsync().ConfigureAwait(false);
}
