/*
 * Answers HTTP requests on a loopback port the system picks, each connection on its own task, so a
 * held or silent request does not block the others. The constructor starts the accept loop, which
 * passes each client to Answer; that reads the request head, records the path, then consults the
 * silent, gate and route tables in that order. Tests may change those tables while requests are
 * running, so they are concurrent collections. Paths are compared as exact strings, query
 * included.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lumo.TestSupport;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 for tests: each path answers with a fixed status and
/// body, an unknown path with 404, and a "silent" path accepts the connection but never answers.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, (int Status, byte[] Body, string ContentType)> _routes = new();
    private readonly ConcurrentDictionary<string, bool> _silent = new();
    private readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Silenced connections, kept open here until Dispose closes them. A plain list, so every
    /// access takes its lock.
    /// </summary>
    private readonly List<TcpClient> _held = new();
    private readonly ConcurrentDictionary<string, TaskCompletionSource> _gates = new();
    private readonly ConcurrentDictionary<string, bool> _answered = new();
    private readonly ConcurrentQueue<string> _paths = new();
    private int _requests;

    public LocalHttpServer()
    {
        _listener.Start();
        // Port 0 lets the system choose, so the real number can be read only after Start.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }

    /// <summary>The path and query of every request that arrived, in order.</summary>
    public IReadOnlyList<string> Paths => _paths.ToArray();

    /// <summary>How many requests arrived (silent ones included).</summary>
    public int RequestCount => _requests;

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Serve(string path, byte[] body, string contentType = "application/octet-stream", int status = 200) =>
        _routes[path] = (status, body, contentType);

    public void Serve(string path, string text, int status = 200) =>
        Serve(path, Encoding.UTF8.GetBytes(text), "text/plain; charset=utf-8", status);

    /// <summary>Requests for <paramref name="path"/> are read and then left unanswered until the server stops.</summary>
    public void Silence(string path) => _silent[path] = true;

    /// <summary>Requests for <paramref name="path"/> wait for <see cref="Release"/> (at most 30 s) before they are answered.</summary>
    public void Hold(string path) => _gates[path] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Throws if Hold was never called for the path. The opened gate stays in the table, so later
    /// requests pass straight through until Hold puts a new one there.
    /// </summary>
    public void Release(string path) => _gates[path].TrySetResult();

    /// <summary>Whether an answer for <paramref name="path"/> has been sent.</summary>
    public bool Answered(string path) => _answered.ContainsKey(path);

    /// <summary>A port on 127.0.0.1 where nothing listens (bound and released just now).</summary>
    public static int UnusedPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        lock (_held)
        {
            foreach (var client in _held) client.Dispose();
        }
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // Cancelling or stopping the listener ends a pending accept with one of these
                // exceptions, so they mean a normal end of the loop.
                return;
            }
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var path = await ReadRequestPath(stream);
            // Queued before the count rises, so a test that sees the new count also finds the
            // path. A connection closed before its head was complete has no path and is only
            // counted.
            if (path is not null) _paths.Enqueue(path);
            Interlocked.Increment(ref _requests);
            if (path is not null && _silent.ContainsKey(path))
            {
                lock (_held) _held.Add(client);
                return;
            }
            // The continuation swallows the timeout, which the catch below does not cover, so
            // after 30 s the answer is sent anyway.
            if (path is not null && _gates.TryGetValue(path, out var gate))
                await gate.Task.WaitAsync(TimeSpan.FromSeconds(30)).ContinueWith(_ => { });
            // Looked up after the gate, so a Serve made while the request is held decides its
            // answer.
            var (status, body, type) = path is not null && _routes.TryGetValue(path, out var route)
                ? route
                : (404, Encoding.UTF8.GetBytes("not found"), "text/plain");
            // The length counts bytes, not characters: the 404 body "not found" gives 9.
            var head = $"HTTP/1.1 {status} {Reason(status)}\r\nContent-Type: {type}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
            await stream.WriteAsync(body);
            await stream.FlushAsync();
            // Set only once the whole answer is written, a 404 included, and never cleared.
            if (path is not null) _answered[path] = true;
            client.Dispose();
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException)
        {
            client.Dispose();
        }
    }

    private static async Task<string?> ReadRequestPath(NetworkStream stream)
    {
        // A head may arrive in several reads, so bytes pile up until the blank line.
        var received = new List<byte>();
        var buffer = new byte[1024];
        while (!EndsHead(received))
        {
            var n = await stream.ReadAsync(buffer);
            if (n == 0) return null;
            received.AddRange(buffer.AsSpan(0, n).ToArray());
        }
        // "GET /a?x=1 HTTP/1.1" splits at the spaces and yields "/a?x=1".
        var requestLine = Encoding.ASCII.GetString(received.ToArray()).Split("\r\n")[0].Split(' ');
        return requestLine.Length >= 2 ? requestLine[1] : null;
    }

    private static bool EndsHead(List<byte> bytes)
    {
        // Scans from the start each time, so an end mark split across two reads is still found.
        for (var i = 3; i < bytes.Count; i++)
            if (bytes[i - 3] == '\r' && bytes[i - 2] == '\n' && bytes[i - 1] == '\r' && bytes[i] == '\n') return true;
        return false;
    }

    private static string Reason(int status) => status switch
    {
        200 => "OK",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };
}
