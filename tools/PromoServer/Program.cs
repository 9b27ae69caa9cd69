/*
 * Builds every response body for the catalogue, count and icons once at startup, then answers
 * requests one at a time in a loop. Each request is matched by path to a status, body and content
 * type, logged and closed before the next is accepted. Ctrl+C stops the listener, which ends the
 * loop and lets the program return 0.
 */
using System.Globalization;
using System.Net;
using System.Text;
using Lumo.Tools.PromoServer;
using Lumo.Engine.Serialization;
using ZentCommon;

// PromoServer [--port 8765] [--version 1]: serves a sample promoted-apps catalogue, its icons and the
// install report on 127.0.0.1, so the app's promoted-apps list can be seen working. Ctrl+C stops it.
var port = Option("--port", 8765);
var version = Option("--version", 1);
var apps = SampleCatalogue.Apps(version);
// Keys are full request paths compared by exact case. ToDictionary throws on a duplicate, so each
// app needs its own img_url.
var icons = apps.ToDictionary(a => MoreGamesModule.IconPath + a.Game.img_url, a => SampleIcon.Png(a.Top, a.Bottom, a.Game.id), StringComparer.Ordinal);
var list = Encoding.UTF8.GetBytes(JsonRecords.ToJson(apps.Select(a => a.Game).ToList()));
var count = Encoding.UTF8.GetBytes(apps.Count.ToString(CultureInfo.InvariantCulture));

using var listener = new HttpListener();
var prefix = $"http://127.0.0.1:{port.ToString(CultureInfo.InvariantCulture)}/";
listener.Prefixes.Add(prefix);
listener.Start();
Console.WriteLine($"promotion server on {prefix} with {apps.Count} apps (version {version}); Ctrl+C stops it");
Console.CancelKeyPress += (_, e) =>
{
    // Cancelling the default kill keeps the process alive, so stopping the listener makes the
    // pending wait throw and the loop below leaves through its catch.
    e.Cancel = true;
    listener.Stop();
};

while (listener.IsListening)
{
    HttpListenerContext context;
    try
    {
        context = await listener.GetContextAsync();
    }
    catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
    {
        break;
    }
    var path = context.Request.Url?.AbsolutePath ?? "";
    // The icon arm needs a dictionary lookup, so it is a guarded discard; the final discard must
    // stay last because it matches everything.
    var (status, body, type) = path switch
    {
        MoreGamesModule.CountPath => (200, count, "text/plain"),
        MoreGamesModule.ListPath => (200, list, "application/json"),
        _ when icons.TryGetValue(path, out var png) => (200, png, "image/png"),
        "/index.php/api/matrix_game/index" => Report(context.Request.QueryString["log"]),
        _ => (404, "not found"u8.ToArray(), "text/plain"),
    };
    Console.WriteLine($"{status} {context.Request.Url?.PathAndQuery}");
    context.Response.StatusCode = status;
    context.Response.ContentType = type;
    context.Response.ContentLength64 = body.Length;
    await context.Response.OutputStream.WriteAsync(body);
    context.Response.Close();
}
return 0;

static (int, byte[], string) Report(string? log)
{
    Console.WriteLine($"install report: {log}");
    return (200, "Ok"u8.ToArray(), "text/plain");
}

int Option(string name, int fallback)
{
    var i = Array.IndexOf(args, name);
    // A name that is absent, last on the line or followed by a non-integer gives the fallback:
    // "--port 9000" yields 9000, a bare "--port" yields 8765.
    return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
