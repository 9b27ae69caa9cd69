/*
 * Runs every GET along one path: Start launches a pool task, Fetch checks the address and arms the
 * deadline, FetchHttp or FetchFile reads the body, and Complete shapes it by kind. Expected
 * failures travel back as HttpResponse values, and the catch in Start turns whatever still throws
 * into one. Responses and callbacks are touched only by the action posted to the queue, so nothing
 * completes until that queue is drained. Closing the service cancels one shared source that every
 * request's deadline is linked to.
 */
using System.Net.Sockets;
using System.Text;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Graphics;
using Lumo.Engine.Threading;

namespace Lumo.Engine.Http;

/// <summary>
/// <see cref="IHttp"/> over <see cref="HttpClient"/>. Each request runs on the thread pool; its
/// outcome is posted to the <see cref="MainThreadQueue"/>, where <see cref="HttpRequest.Response"/>
/// is set and then the completion runs, once. "file://" addresses read the file the same way.
/// </summary>
public sealed class HttpService : IHttp, IDisposable
{
    /// <summary>How long a request may take, connection and body together, unless the caller says otherwise.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    private readonly MainThreadQueue _mainThread;
    private readonly HttpClient _client;
    /// <summary>
    /// Linked into each request's deadline, so one Cancel reaches them all; its own token also lets
    /// Fetch tell a shutdown from a timeout.
    /// </summary>
    private readonly CancellationTokenSource _closing = new();
    /// <summary>
    /// Raised on the calling thread and lowered on pool threads, hence Interlocked and Volatile
    /// instead of plain access.
    /// </summary>
    private int _inFlight;

    /// <param name="mainThread">Where completions run; the frame loop drains it.</param>
    /// <param name="handler">The transport; null for the normal network stack.</param>
    public HttpService(MainThreadQueue mainThread, HttpMessageHandler? handler = null)
    {
        _mainThread = mainThread;
        // The client owns a handler passed in and disposes it along with itself, so the handler
        // must not be needed after this service is disposed.
        _client = handler is null ? new HttpClient() : new HttpClient(handler);
        // Each request carries its own deadline.
        _client.Timeout = Timeout.InfiniteTimeSpan;
    }

    /// <inheritdoc/>
    public HttpRequest GetText(string url, Action<HttpResponse>? completed = null, TimeSpan? timeout = null) =>
        Start(url, BodyKind.Text, completed, timeout, 0);

    /// <inheritdoc/>
    public HttpRequest GetBytes(string url, Action<HttpResponse>? completed = null, TimeSpan? timeout = null) =>
        Start(url, BodyKind.Bytes, completed, timeout, 0);

    /// <inheritdoc/>
    public HttpRequest GetTexture(string url, Action<HttpResponse>? completed = null, TimeSpan? timeout = null, int maxSide = PngCodec.PictureSide) =>
        Start(url, BodyKind.Texture, completed, timeout, maxSide);

    /// <summary>Requests whose outcome is not posted to the main thread yet.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    /// <summary>Cancels requests in flight (they end as connection failures) and releases the client.</summary>
    public void Dispose()
    {
        // Cancelling comes first because disposing the client also aborts its pending sends; with
        // the closing token not yet set, neither filter in Fetch would match and the abort would
        // be logged as an unexpected error.
        _closing.Cancel();
        _client.Dispose();
    }

    /// <summary>
    /// The address is not checked here, so a bad one is reported through the completion like other
    /// failures instead of throwing at the caller.
    /// </summary>
    private HttpRequest Start(string url, BodyKind kind, Action<HttpResponse>? completed, TimeSpan? timeout, int maxSide)
    {
        var request = new HttpRequest(url);
        var limit = timeout ?? DefaultTimeout;
        var closing = _closing.Token;
        // Counted before the task is queued, so the caller sees its request in InFlight at once
        // and the decrement cannot run ahead.
        Interlocked.Increment(ref _inFlight);
        // Started without a cancellation token: a cancelled one could keep the body from running,
        // and then neither the completion nor the decrement would happen.
        _ = Task.Run(async () =>
        {
            HttpResponse response;
            try
            {
                response = await Fetch(url, new Body(kind, maxSide), limit, closing).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                // Whatever went wrong, the caller still gets its one completion.
                Log.Error($"GET {url} failed unexpectedly", e);
                response = Failed(url, HttpFailure.Connection, e.Message);
            }
            if (!response.Ok) Log.Warning($"GET {url} failed: {response.Failure} {response.Error}");
            _mainThread.Post(() =>
            {
                request.Response = response;
                completed?.Invoke(response);
            });
            // Lowered after Post, so a reader that sees 0 knows the outcomes are already queued,
            // though their callbacks may not have run.
            Interlocked.Decrement(ref _inFlight);
        }, CancellationToken.None);
        return request;
    }

    private async Task<HttpResponse> Fetch(string url, Body body, TimeSpan limit, CancellationToken closing)
    {
        // On Linux a bare "/path" parses as a file address; only a written "file:" scheme counts.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "file")
            || uri.IsFile && !url.StartsWith("file:", StringComparison.OrdinalIgnoreCase))
            return Failed(url, HttpFailure.InvalidAddress, "not an absolute http, https or file address");

        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(closing);
        // One timer spans headers and body. Timeout.InfiniteTimeSpan sets no deadline; a limit
        // such as -5 s throws here and ends as a Connection failure through Start.
        deadline.CancelAfter(limit);
        try
        {
            return uri.IsFile
                ? await FetchFile(url, uri, body, deadline.Token).ConfigureAwait(false)
                : await FetchHttp(url, uri, body, deadline.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (closing.IsCancellationRequested)
        {
            // Tested before the timeout because closing cancels the linked deadline too; in the
            // other order a shutdown would be reported as Timeout.
            return Failed(url, HttpFailure.Connection, "the HTTP service was closed");
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            return Failed(url, HttpFailure.Timeout, $"no complete answer within {limit.TotalSeconds:0.###} s");
        }
    }

    private async Task<HttpResponse> FetchHttp(string url, Uri uri, Body body, CancellationToken token)
    {
        try
        {
            // Returns once the headers are in, so an error status is reported without waiting for
            // its body.
            using var answer = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var status = (int)answer.StatusCode;
            if (!answer.IsSuccessStatusCode)
                return Failed(url, HttpFailure.Status, $"status {status} {answer.ReasonPhrase}".TrimEnd(), status);
            var bytes = await answer.Content.ReadAsByteArrayAsync(token).ConfigureAwait(false);
            return Complete(url, body, bytes, status);
        }
        catch (HttpRequestException e)
        {
            return Failed(url, HttpFailure.Connection, Describe(e));
        }
        catch (IOException e)
        {
            // A connection that breaks while the body is being read can surface as a plain
            // IOException.
            return Failed(url, HttpFailure.Connection, e.Message);
        }
    }

    private static async Task<HttpResponse> FetchFile(string url, Uri uri, Body body, CancellationToken token)
    {
        try
        {
            // LocalPath undoes percent escapes, so "a%20b.txt" opens "a b.txt".
            var bytes = await File.ReadAllBytesAsync(uri.LocalPath, token).ConfigureAwait(false);
            return Complete(url, body, bytes, 0);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException or UnauthorizedAccessException)
        {
            // The two not-found types derive from IOException, so this catch must stay above the
            // general one.
            return Failed(url, HttpFailure.FileMissing, e.Message);
        }
        catch (IOException e)
        {
            return Failed(url, HttpFailure.FileMissing, $"{uri.LocalPath} could not be read: {e.Message}");
        }
    }

    /// <summary>
    /// Runs on the pool thread, which keeps image decoding out of the frame loop.
    /// </summary>
    private static HttpResponse Complete(string url, Body body, byte[] bytes, int status)
    {
        switch (body.Kind)
        {
            case BodyKind.Text:
                // Bytes keeps the body as received, byte order mark included; only Text drops it.
                return new HttpResponse(url, HttpFailure.None, status, bytes, null) { Text = DecodeText(bytes) };
            case BodyKind.Texture:
                var texture = PngCodec.Decode(bytes, url, body.MaxSide);
                // The status is kept, so StatusCode can be 200 on a failed response; Ok is the
                // test for success.
                return texture is null
                    ? Failed(url, HttpFailure.BadContent, $"the body ({bytes.Length} bytes) is not a readable image", status)
                    : new HttpResponse(url, HttpFailure.None, status, bytes, null) { Texture = texture };
            default:
                return new HttpResponse(url, HttpFailure.None, status, bytes, null);
        }
    }

    private static string DecodeText(byte[] bytes)
    {
        var preamble = Encoding.UTF8.Preamble;
        // GetString would keep the mark as a leading U+FEFF. EF BB BF 68 69 skips 3 bytes and
        // gives "hi"; an empty body gives an empty string.
        var skip = bytes.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return Encoding.UTF8.GetString(bytes, skip, bytes.Length - skip);
    }

    /// <summary>
    /// Adds the socket's error code, such as ConnectionRefused, which the outer message may not
    /// spell out.
    /// </summary>
    private static string Describe(HttpRequestException e) =>
        e.InnerException is SocketException socket ? $"{e.Message} ({socket.SocketErrorCode})" : e.Message;

    /// <summary>
    /// Status stays 0 when no HTTP answer arrived, as with file addresses and timeouts.
    /// </summary>
    private static HttpResponse Failed(string url, HttpFailure failure, string error, int status = 0) =>
        new(url, failure, status, null, error);

    /// <summary>What the body is read as; <see cref="MaxSide"/> bounds an image.</summary>
    private readonly record struct Body(BodyKind Kind, int MaxSide);

    private enum BodyKind
    {
        Text,
        Bytes,
        Texture,
    }
}
