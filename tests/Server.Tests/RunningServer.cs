using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;

namespace Lumo.Server.Tests;

/// <summary>The server on a free loopback port in this process, its catalogue loaded, with a client for it.</summary>
internal sealed class RunningServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private RunningServer(WebApplication app, Uri address)
    {
        _app = app;
        Client = new HttpClient { BaseAddress = address };
    }

    public HttpClient Client { get; }

    public static async Task<RunningServer> Start(ServeOptions? options = null)
    {
        var app = ServeHost.Build((options ?? new ServeOptions()) with { Bind = "127.0.0.1", Port = 0 });
        await app.StartAsync();
        await app.Services.GetRequiredService<StudioLoader>().Loading;
        return new RunningServer(app, new Uri(app.Urls.First()));
    }

    /// <summary>The value of the first sample in the metrics page whose line starts with <paramref name="name"/> and holds every one of <paramref name="labels"/>; 0 when none does.</summary>
    public async Task<double> Metric(string name, params string[] labels)
    {
        var page = await Client.GetStringAsync("/metrics");
        foreach (var line in page.Split('\n'))
            if (line.StartsWith(name, StringComparison.Ordinal) && labels.All(line.Contains))
                return double.Parse(line[(line.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture);
        return 0;
    }

    /// <summary>Waits until <paramref name="count"/> requests to <paramref name="route"/> are in progress (queued ones included).</summary>
    public async Task WaitInProgress(string route, int count)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (await Metric("http_requests_in_progress", $"endpoint=\"{route}\"") < count)
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"{count} requests to {route} never were in progress at once");
            await Task.Delay(20);
        }
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
