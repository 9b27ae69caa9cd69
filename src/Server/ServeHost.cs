/*
 * Assembles the web server and runs it until it is told to stop. RunAsync parses the options,
 * calls Build and turns the outcome into an exit code; Build registers the singletons, orders the
 * middleware and maps the routes. The catalogue starts loading only once the server has started,
 * so /healthz can answer meanwhile, /readyz gives 503 and avatar requests wait for the load. The
 * answers, the metrics callback and the readiness route share the same loader and caches.
 */
using System.Net;
using System.Reflection;
using System.Text.Json;
using System.Threading.RateLimiting;
using Lumo.Engine.Hosting;
using Lumo.Engine.Platform;
using Lumo.Engine.Resources;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http.Timeouts;
using Microsoft.AspNetCore.RateLimiting;
using Prometheus;

namespace Lumo.Server;

/// <summary>Builds and runs the render server: Kestrel, the avatar routes, health, readiness and metrics.</summary>
public static class ServeHost
{
    /// <summary>
    /// Names two policies, one for the rate limiter and one for the request timeout; the avatar
    /// group asks for both.
    /// </summary>
    private const string RenderPolicy = "render";

    /// <summary>The process's exit code for <c>serve ARGS</c>; a SIGTERM ends it with 0 once the requests in flight are answered.</summary>
    public static async Task<int> RunAsync(string[] args)
    {
        if (ServeCommandLine.Parse(args, Environment.GetEnvironmentVariable, out var error) is not { } options)
        {
            // The message can quote an argument as it was typed, so it is escaped before it
            // reaches the terminal.
            Console.Error.WriteLine($"serve: {TerminalText.Escape(error!)}");
            Console.Error.WriteLine(ServeCommandLine.Usage);
            return RenderCommand.BadUsage;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(ServeCommandLine.Usage);
            return 0;
        }
        await using var app = Build(options, PicturesIn(options.DataDir));
        // Fetched before the run, because RunAsync disposes the app's services as it ends and the
        // loader is still asked for its outcome afterwards.
        var loader = app.Services.GetRequiredService<StudioLoader>();
        await app.RunAsync().ConfigureAwait(false);
        // A stop that came while the catalogue was still loading is still a clean stop.
        return loader.Failed ? RenderCommand.Failed : 0;
    }

    /// <summary>The server for <paramref name="options"/>, not started; <paramref name="pictures"/> keeps parsed part pictures between starts.</summary>
    public static WebApplication Build(ServeOptions options, PartPictureCache? pictures = null)
    {
        // The content root is the app's own folder, so configuration files are looked for there
        // whatever directory the server is started from.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        builder.Logging.AddJsonConsole(json =>
        {
            json.JsonWriterOptions = new JsonWriterOptions { Indented = false };
            json.UseUtcTimestamp = true;
            json.TimestampFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";
        });
        builder.Logging.SetMinimumLevel(LogLevel.Warning);
        // Filters match by the start of the category, so this opens Information for the loggers of
        // this namespace, RequestLog's lines among them, while others stay at Warning.
        builder.Logging.AddFilter(typeof(RequestLog).Namespace, LogLevel.Information);
        builder.Logging.AddFilter("Microsoft.Hosting.Lifetime", LogLevel.Information);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Parse(options.Bind), options.Port);
            kestrel.AddServerHeader = false;
            // The same limit as the request reader's, which turns Kestrel's 413 into its own
            // answer.
            kestrel.Limits.MaxRequestBodySize = options.MaxBody;
        });
        builder.Services.Configure<Microsoft.Extensions.Hosting.HostOptions>(host => host.ShutdownTimeout = options.Drain);
        builder.Services.AddProblemDetails();
        builder.Services.AddRateLimiter(limits =>
        {
            limits.AddConcurrencyLimiter(RenderPolicy, limit =>
            {
                // With 4 permits and a queue of 16, four requests run, sixteen wait and the next
                // is rejected. A permit covers a whole request, cached answers included, and comes
                // back when the request times out; a drawing that runs on after that is counted
                // only by the semaphore in AvatarAnswers.
                limit.PermitLimit = options.Concurrency;
                limit.QueueLimit = options.Queue;
                limit.QueueProcessingOrder = QueueProcessingOrder.OldestFirst;
            });
            limits.OnRejected = (rejected, _) =>
            {
                rejected.HttpContext.Response.Headers.RetryAfter = "1";
                return new ValueTask(Problems.Write(rejected.HttpContext, StatusCodes.Status503ServiceUnavailable, "every render and place in the queue is taken; try again shortly"));
            };
        });
        builder.Services.AddRequestTimeouts(timeouts => timeouts.AddPolicy(RenderPolicy, new RequestTimeoutPolicy
        {
            Timeout = options.Timeout,
            WriteTimeoutResponse = context =>
            {
                context.Response.Headers.RetryAfter = "1";
                return Problems.Write(context, StatusCodes.Status503ServiceUnavailable, $"the answer took longer than {options.Timeout.TotalSeconds:0} s");
            },
        }));

        var metrics = new ServerMetrics();
        builder.Services.AddSingleton(metrics);
        builder.Services.AddSingleton(new StudioLoader(options.Resources is { } root ? new FileResources(root) : new FileResources(), pictures));
        builder.Services.AddSingleton(new MemoryAnswerStore(options.MemoryCache));
        // The container cannot hand out a null service, so SharedCache is registered either way
        // and holds a null Store when no Redis is set.
        builder.Services.AddSingleton(services => options.Redis is { } redis
            ? new SharedCache(RedisAnswerStore.Connect(redis, options.RedisExpiry, services.GetRequiredService<ILogger<RedisAnswerStore>>()))
            : new SharedCache(null));
        builder.Services.AddSingleton(services => new AnswerCache(services.GetRequiredService<MemoryAnswerStore>(), services.GetRequiredService<SharedCache>().Store, metrics));
        builder.Services.AddSingleton(services => new AvatarAnswers(services.GetRequiredService<StudioLoader>(), services.GetRequiredService<AnswerCache>(),
            new AvatarRequestReader(options.MaxSize, options.MaxBody), metrics, options.Concurrency));

        var app = builder.Build();
        var loader = app.Services.GetRequiredService<StudioLoader>();
        var answers = app.Services.GetRequiredService<AvatarAnswers>();
        // Resolving this runs its factory, so the connection to Redis is begun here in Build and
        // not by the first request.
        var shared = app.Services.GetRequiredService<SharedCache>().Store;
        var memory = app.Services.GetRequiredService<MemoryAnswerStore>();
        // Both gauges are read when metrics are collected, not kept up to date in between. Without
        // Redis its gauge is left unset by this callback, so that no Redis is not reported as one
        // that is down.
        metrics.Registry.AddBeforeCollectCallback(() =>
        {
            if (shared is not null) metrics.RedisUp.Set(shared.IsUp ? 1 : 0);
            metrics.MemoryCacheBytes.Set(memory.Bytes);
        });
        app.Lifetime.ApplicationStarted.Register(() =>
        {
            loader.Start();
            // A catalogue that cannot be read leaves nothing to serve.
            loader.Loading.ContinueWith(failed =>
            {
                // Reached only by a load that failed, not by a cancelled one. GetBaseException
                // takes the cause out of the task's AggregateException, and StopApplication lets
                // RunAsync return and pick the exit code.
                app.Logger.LogCritical("cannot load the catalogue: {Error}", failed.Exception?.GetBaseException().Message);
                app.Lifetime.StopApplication();
            }, TaskContinuationOptions.OnlyOnFaulted);
        });

        // Requests pass through these in order and come back in reverse. RequestLog is outermost,
        // so it logs the status left by the exception handler, the limiter or the timeout. Routing
        // must come before the limiter and the timeouts, which read their policy from the chosen
        // endpoint.
        app.UseMiddleware<RequestLog>();
        app.UseExceptionHandler();
        app.UseRouting();
        app.UseHttpMetrics(http => http.SetMetricFactory(metrics.Factory));
        app.UseStatusCodePages();
        // The limiter stands outside the timeout, so time spent in its queue does not count
        // towards the seconds a request may take.
        app.UseRateLimiter();
        app.UseRequestTimeouts();

        var avatars = app.MapGroup("/v1");
        avatars.RequireRateLimiting(RenderPolicy).WithRequestTimeout(RenderPolicy);
        // The cast picks the overload for handlers that write the response themselves.
        avatars.MapGet("/avatar/{name}", (RequestDelegate)answers.Seeded);
        avatars.MapPost("/render", (RequestDelegate)answers.Posted);
        // On the route above the extension is absent, which Posted takes as a cue to go by Accept.
        avatars.MapPost("/render.{extension}", (RequestDelegate)answers.Posted);
        // Mapped on the app and not on the /v1 group, so a full render queue does not hold up
        // health, readiness or metrics.
        app.MapGet("/healthz", () => Results.Text("ok\n"));
        app.MapGet("/readyz", async () =>
        {
            var redis = shared is null ? "none" : await shared.PingAsync().ConfigureAwait(false) ? "up" : "down";
            var body = new Dictionary<string, object?>
            {
                // A replica whose shared cache is down still answers from its own, so it stays in the pool and says so.
                ["status"] = !loader.IsLoaded ? "loading" : redis == "down" ? "degraded" : "ready",
                ["catalogue"] = loader.IsLoaded ? loader.Loading.Result.Version : null,
                ["redis"] = redis,
                ["memoryCacheBytes"] = memory.Bytes,
            };
            return Results.Json(body, statusCode: loader.IsLoaded ? StatusCodes.Status200OK : StatusCodes.Status503ServiceUnavailable);
        });
        app.MapMetrics("/metrics", metrics.Registry);
        return app;
    }

    /// <summary>The part picture cache in the app's data folder, or the one <paramref name="dataDir"/> names.</summary>
    private static PartPictureCache PicturesIn(string? dataDir)
    {
        var assembly = typeof(LumoApp).Assembly;
        var product = assembly.GetCustomAttribute<AssemblyProductAttribute>()?.Product ?? "Lumo Avatar";
        // Build metadata after a plus sign is cut off: "1.2.0+abc" gives "1.2.0". The null check
        // covers the whole chain, so a missing attribute gives "0.0.0".
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";
        var data = AppFolders.Resolve(LumoApp.Identity(product, version), dataDir, Environment.GetEnvironmentVariable).Data;
        return new PartPictureCache(Path.Join(data, DesktopServices.CacheFolder, "pictures"));
    }
}
