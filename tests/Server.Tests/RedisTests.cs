/*
 * Checks how servers share drawn pictures through Redis and how they manage without it.
 * RunningServer instances in the test process play the replicas, while Redis is either a port
 * nobody listens on or a redis-server child process. The lookup and render counters on the metrics
 * page tell which level answered, since the picture's bytes are the same wherever they come from.
 * In the two-replica test the order matters: both must be connected, and the first picture must
 * have reached Redis, before the second replica is asked.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace Lumo.Server.Tests;

/// <summary>The shared cache: what one replica drew another serves from Redis, and with Redis down both go on from their own memory and say so.</summary>
public sealed class RedisTests
{
    /// <summary>
    /// Port 0 lets the system choose a free port. The listener is closed on return, so a connection
    /// to that port finds nobody until something is started there.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    [Fact(Timeout = 60_000)]
    public async Task With_Redis_unreachable_answers_come_from_the_process_and_readiness_and_metrics_say_it_is_down()
    {
        await using var server = await RunningServer.Start(new ServeOptions { Redis = $"127.0.0.1:{FreePort()}" });
        var expected = Reference.Render("a.png", null, "--seed", "nobody", "--size", "96");
        // The first request finds nothing cached and is drawn; the second is answered from memory.
        // Redis is therefore tried once, not twice, which the counters below confirm.
        for (var i = 0; i < 2; i++)
        {
            using var response = await server.Client.GetAsync("/v1/avatar/nobody.png?size=96");
            Assert.Equal(HttpStatusCode.OK, response.StatusCode);
            Assert.Equal(expected, await response.Content.ReadAsByteArrayAsync());
        }
        using var ready = await server.Client.GetAsync("/readyz");
        // A lost Redis is reported as degraded but still with 200, because the server can go on
        // answering.
        Assert.Equal(HttpStatusCode.OK, ready.StatusCode);
        using var state = JsonDocument.Parse(await ready.Content.ReadAsStringAsync());
        Assert.Equal("degraded", state.RootElement.GetProperty("status").GetString());
        Assert.Equal("down", state.RootElement.GetProperty("redis").GetString());
        Assert.Equal(0, await server.Metric("lumo_redis_up"));
        // Metric also returns 0 when no line matches, so the page's text is checked to prove that
        // the gauge is there.
        Assert.Contains("lumo_redis_up 0", await server.Client.GetStringAsync("/metrics"));
        Assert.Equal(1, await server.Metric("lumo_cache_lookups_total", "level=\"redis\"", "result=\"unavailable\""));
        Assert.Equal(1, await server.Metric("lumo_cache_lookups_total", "level=\"memory\"", "result=\"hit\""));
    }

    [Fact(Timeout = 120_000)]
    public async Task A_picture_one_replica_drew_is_served_by_another_from_Redis_and_Redis_stopping_costs_no_request()
    {
        var port = FreePort();
        // Snapshots and the append-only file are turned off, so this Redis writes no data to disk.
        using var redis = Process.Start(new ProcessStartInfo("redis-server", ["--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--bind", "127.0.0.1", "--save", "", "--appendonly", "no"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        try
        {
            var options = new ServeOptions { Redis = $"127.0.0.1:{port}" };
            await using var first = await RunningServer.Start(options);
            await using var second = await RunningServer.Start(options);
            foreach (var replica in new[] { first, second })
            {
                var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
                // A server starts even while Redis is unreachable, so each replica is polled until
                // it reports the connection; otherwise the first might draw without storing.
                while (!(await replica.Client.GetStringAsync("/readyz")).Contains("\"redis\":\"up\"", StringComparison.Ordinal))
                {
                    Assert.True(DateTime.UtcNow < deadline, "Redis never answered");
                    await Task.Delay(50);
                }
            }

            using var drawn = await first.Client.GetAsync("/v1/avatar/shared.svg?circle=true");
            var bytes = await drawn.Content.ReadAsByteArrayAsync();
            // The store is sent without waiting for an answer: the second replica is asked once it has landed,
            // or it would draw the picture itself and keep it in its own memory.
            using (var shared = await StackExchange.Redis.ConnectionMultiplexer.ConnectAsync($"127.0.0.1:{port}"))
            {
                var store = shared.GetServer("127.0.0.1", port);
                var landBy = DateTime.UtcNow + TimeSpan.FromSeconds(20);
                // Only one picture has been asked for, so any key at all means that it has
                // arrived.
                while (await store.DatabaseSizeAsync() == 0)
                {
                    Assert.True(DateTime.UtcNow < landBy, "the first replica's picture never reached Redis");
                    await Task.Delay(20);
                }
            }
            using var response = await second.Client.GetAsync("/v1/avatar/shared.svg?circle=true");
            var served = await response.Content.ReadAsByteArrayAsync();
            Assert.Equal(1, await second.Metric("lumo_cache_lookups_total", "level=\"redis\"", "result=\"hit\""));
            Assert.Equal(bytes, served);
            // No render here, together with the Redis hit above, rules out that the second replica
            // drew an identical picture itself.
            Assert.Equal(0, await second.Metric("lumo_renders_total", "format=\"svg\""));
            Assert.Equal(1, await second.Metric("lumo_redis_up"));

            redis.Kill();
            await redis.WaitForExitAsync();
            // This picture was not asked for before, so no cache can supply it and the replica has
            // to draw it with Redis gone.
            using var after = await second.Client.GetAsync("/v1/avatar/after.png");
            Assert.Equal(HttpStatusCode.OK, after.StatusCode);
            Assert.Contains("\"redis\":\"down\"", await second.Client.GetStringAsync("/readyz"));
        }
        finally
        {
            // Disposing a Process only releases its handle, so a Redis left running by a failed
            // assertion has to be killed here.
            if (!redis.HasExited) redis.Kill();
        }
    }
}
