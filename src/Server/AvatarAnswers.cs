/*
 * Answers avatar requests from the cheapest source that has the picture. Seeded and Posted both
 * wait for the studio to load, let AvatarRequestReader parse the request, and hand the query or
 * the problem to Answer. Answer compares the tag, then asks the AnswerCache, and only then calls
 * Render and puts the new bytes in the cache. The _renders semaphore is shared by the requests,
 * and a render holds its place until the drawing itself ends, even when the request that wanted it
 * has gone.
 */
using System.Diagnostics;

namespace Lumo.Server;

/// <summary>
/// Answers avatar requests: the entity tag first (a client that has the picture gets 304 and no
/// drawing), then the cache levels, then a render within the limit of renders at once.
/// </summary>
public sealed class AvatarAnswers
{
    /// <summary>
    /// 31536000 seconds is 365 days. Answer sets this before it compares tags, so a 304 carries it
    /// as well as a full answer.
    /// </summary>
    public const string CacheControl = "public, max-age=31536000, immutable";

    private readonly StudioLoader _studio;
    private readonly AnswerCache _cache;
    private readonly AvatarRequestReader _reader;
    private readonly ServerMetrics _metrics;
    // Renders left running by a request that timed out still hold their place, so they cannot pile up.
    private readonly SemaphoreSlim _renders;

    public AvatarAnswers(StudioLoader studio, AnswerCache cache, AvatarRequestReader reader, ServerMetrics metrics, int concurrency)
    {
        _studio = studio;
        _cache = cache;
        _reader = reader;
        _metrics = metrics;
        _renders = new SemaphoreSlim(concurrency, concurrency);
    }

    /// <summary><c>GET /v1/avatar/{name}</c>.</summary>
    public async Task Seeded(HttpContext context)
    {
        // An aborted request gives up only its own wait here; the shared loading task runs on for
        // the others.
        var studio = await _studio.Loading.WaitAsync(context.RequestAborted).ConfigureAwait(false);
        var (query, problem) = _reader.Seeded(studio, (string)context.GetRouteValue("name")!, context.Request.Query);
        await Answer(context, studio, query, problem).ConfigureAwait(false);
    }

    /// <summary><c>POST /v1/render</c> and <c>POST /v1/render.{extension}</c>.</summary>
    public async Task Posted(HttpContext context)
    {
        var studio = await _studio.Loading.WaitAsync(context.RequestAborted).ConfigureAwait(false);
        var (query, problem) = await _reader.Posted(studio, context.GetRouteValue("extension") as string, context.Request, context.RequestAborted).ConfigureAwait(false);
        // Without an extension the format was chosen from Accept, so caches must keep the answers
        // apart by that header. With one, the path alone settles the format.
        if (context.GetRouteValue("extension") is null) context.Response.Headers.Vary = "Accept";
        await Answer(context, studio, query, problem).ConfigureAwait(false);
    }

    private async Task Answer(HttpContext context, AvatarStudio studio, AvatarQuery? query, ParameterProblem? problem)
    {
        // The reader gives a problem whenever it gives no query, which is what makes problem!
        // hold.
        if (query is null)
        {
            await Problems.Write(context, problem!).ConfigureAwait(false);
            return;
        }
        // The tag is computed from the request and the catalogue version alone, so a match can be
        // answered before any cache or drawing is touched.
        var tag = query.Tag(studio.Version);
        var response = context.Response;
        response.Headers.ETag = $"\"{tag}\"";
        response.Headers.CacheControl = CacheControl;
        if (Matches(context.Request.Headers.IfNoneMatch, tag))
        {
            context.Items[RequestLog.SourceItem] = "client";
            response.StatusCode = StatusCodes.Status304NotModified;
            return;
        }
        var (bytes, level) = await _cache.GetAsync(tag).ConfigureAwait(false);
        if (bytes is null)
        {
            bytes = await Render(studio, query, context.RequestAborted).ConfigureAwait(false);
            _cache.Put(tag, bytes);
        }
        context.Items[RequestLog.SourceItem] = level ?? "render";
        response.ContentType = AvatarRequestReader.ContentType(query.Format);
        response.ContentLength = bytes.Length;
        await response.Body.WriteAsync(bytes, context.RequestAborted).ConfigureAwait(false);
    }

    private async Task<byte[]> Render(AvatarStudio studio, AvatarQuery query, CancellationToken cancel)
    {
        await _renders.WaitAsync(cancel).ConfigureAwait(false);
        // The task gets CancellationToken.None because its finally must run: a task cancelled
        // before it began would skip the Release and lose a place for good. The request's token
        // ends only the wait below.
        var render = Task.Run(() =>
        {
            // Names is indexed by the enum's number, so the two must keep the same order.
            var format = RenderFormats.Names[(int)query.Format];
            _metrics.RendersInFlight.Inc();
            var start = Stopwatch.GetTimestamp();
            try
            {
                return studio.Draw(query.Work, query.Format, query.Look);
            }
            finally
            {
                _metrics.RenderSeconds.WithLabels(format).Observe(Stopwatch.GetElapsedTime(start).TotalSeconds);
                _metrics.Renders.WithLabels(format).Inc();
                _metrics.RendersInFlight.Dec();
                _renders.Release();
            }
        }, CancellationToken.None);
        return await render.WaitAsync(cancel).ConfigureAwait(false);
    }

    /// <summary>Whether If-None-Match names <paramref name="tag"/> (weakly, as that header compares) or is "*".</summary>
    public static bool Matches(IEnumerable<string?> ifNoneMatch, string tag)
    {
        foreach (var header in ifNoneMatch)
            foreach (var part in (header ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                if (part == "*") return true;
                // For the tag ab12, W/"ab12" is cut to "ab12" with its quotes, 6 characters
                // against 4 + 2, and the text between the quotes is compared. An unquoted ab12
                // does not match.
                var named = part.StartsWith("W/", StringComparison.Ordinal) ? part[2..] : part;
                if (named.Length == tag.Length + 2 && named[0] == '"' && named[^1] == '"' && named.AsSpan(1, tag.Length).SequenceEqual(tag)) return true;
            }
        return false;
    }
}
