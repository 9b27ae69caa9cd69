using System.Diagnostics;

namespace Lumo.Server;

/// <summary>One structured log line a request: what was asked, the answer's status, how long it took and which cache level answered.</summary>
public sealed class RequestLog
{
    /// <summary>The <see cref="HttpContext.Items"/> key under which an answer says where it came from.</summary>
    public const string SourceItem = "lumo.source";

    private readonly RequestDelegate _next;
    private readonly ILogger<RequestLog> _log;

    public RequestLog(RequestDelegate next, ILogger<RequestLog> log)
    {
        _next = next;
        _log = log;
    }

    public async Task InvokeAsync(HttpContext context)
    {
        var start = Stopwatch.GetTimestamp();
        try
        {
            await _next(context).ConfigureAwait(false);
        }
        finally
        {
            var request = context.Request;
            _log.LogInformation("{Method} {Path}{Query} {Status} {Milliseconds} ms {Source}",
                request.Method, request.Path.Value, request.QueryString.Value, context.Response.StatusCode,
                Math.Round(Stopwatch.GetElapsedTime(start).TotalMilliseconds, 2), context.Items[SourceItem] as string ?? "none");
        }
    }
}
