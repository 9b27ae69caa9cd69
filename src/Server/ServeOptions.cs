namespace Lumo.Server;

/// <summary>The server's settings, from <c>serve</c>'s options over its environment variables over these defaults.</summary>
public sealed record ServeOptions
{
    public string Bind { get; init; } = "127.0.0.1";
    public int Port { get; init; } = 8080;
    /// <summary>The largest <c>size</c> a request may ask for.</summary>
    public int MaxSize { get; init; } = 1024;
    /// <summary>The largest ".lumo" body a render request may send, in bytes.</summary>
    public int MaxBody { get; init; } = 64 * 1024;
    /// <summary>Requests drawn at once; past them up to <see cref="Queue"/> wait and the rest are turned away.</summary>
    public int Concurrency { get; init; } = Environment.ProcessorCount;
    public int Queue { get; init; } = 4 * Environment.ProcessorCount;
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);
    /// <summary>Bytes of answers kept in this process. The heap holds about twice what is kept, and a replica stays under 300 MB with this much.</summary>
    public long MemoryCache { get; init; } = 16L << 20;
    /// <summary>The shared cache's StackExchange.Redis configuration ("host:port,..."); none when null.</summary>
    public string? Redis { get; init; }
    public TimeSpan RedisExpiry { get; init; } = TimeSpan.FromDays(7);
    /// <summary>How long a stop waits for the requests in flight.</summary>
    public TimeSpan Drain { get; init; } = TimeSpan.FromSeconds(30);
    /// <summary>The data folder whose cache keeps parsed part pictures between starts (the app's own --data-dir).</summary>
    public string? DataDir { get; init; }
    /// <summary>The resources folder; null for the one beside the executable.</summary>
    public string? Resources { get; init; }
    public bool Help { get; init; }
}
