/*
 * Creates a Prometheus registry for each instance and registers the server's counters, gauges and
 * histogram on it through a factory bound to it. The constructor does all the registering, and
 * callers then update the metrics through the properties. An exporter must read Registry, as the
 * library's default registry holds none of these.
 */
using Prometheus;

namespace Lumo.Server;

/// <summary>What the server counts beyond the requests themselves, in its own registry so that two servers in one process do not share counts.</summary>
public sealed class ServerMetrics
{
    public ServerMetrics()
    {
        Registry = Metrics.NewCustomRegistry();
        Factory = Metrics.WithCustomRegistry(Registry);
        // WithLabels matches values by position, so level comes first, then result.
        CacheLookups = Factory.CreateCounter("lumo_cache_lookups_total", "Answers looked up in a cache level, by level and result.", ["level", "result"]);
        RendersInFlight = Factory.CreateGauge("lumo_renders_in_flight", "Avatars being drawn now.");
        Renders = Factory.CreateCounter("lumo_renders_total", "Avatars drawn, by format.", ["format"]);
        // Bucket bounds double from 1 ms: the fourteenth is 0.001 * 2^13 = 8.192 s, and slower
        // draws count only in +Inf.
        RenderSeconds = Factory.CreateHistogram("lumo_render_duration_seconds", "Time to draw one avatar, by format.",
            new HistogramConfiguration { LabelNames = ["format"], Buckets = Histogram.ExponentialBuckets(0.001, 2, 14) });
        RedisUp = Factory.CreateGauge("lumo_redis_up", "1 while the shared cache answers, 0 while it does not; absent without one.");
        MemoryCacheBytes = Factory.CreateGauge("lumo_memory_cache_bytes", "Bytes of answers kept in the process.");
    }

    public CollectorRegistry Registry { get; }
    public IMetricFactory Factory { get; }
    public Counter CacheLookups { get; }
    public Gauge RendersInFlight { get; }
    public Counter Renders { get; }
    public Histogram RenderSeconds { get; }
    public Gauge RedisUp { get; }
    public Gauge MemoryCacheBytes { get; }
}
