using System.Globalization;
using System.Net.Sockets;
using System.Text;

namespace Lumo.Server.Tests;

/// <summary>
/// A POST written straight to a socket whose body is held back until released, so the request stays
/// in flight as long as a test needs; its answer is read whenever it comes, before the body is
/// complete or after. A held body either trickles in leading spaces (which JSON allows) fast enough
/// for the server's minimum body rate, or stops after its first byte.
/// </summary>
internal sealed class HeldRequest : IDisposable
{
    // Spaces before the file, about a kilobyte a second: a minute of holding within a 64 KiB body.
    private const int Padding = 60_000;
    private const int Drip = 50;

    private readonly TcpClient _client;
    private readonly NetworkStream _stream;
    private readonly byte[] _body;
    private readonly CancellationTokenSource _hold = new();
    private readonly Task _trickle;
    // The first byte goes with the headers.
    private int _sent = 1;

    private HeldRequest(TcpClient client, byte[] body, bool trickle)
    {
        _client = client;
        _stream = client.GetStream();
        _body = trickle ? [.. Enumerable.Repeat((byte)' ', Padding), .. body] : body;
        _trickle = trickle ? Trickle() : Task.CompletedTask;
    }

    /// <summary>Sends the headers and the first byte of the body of a POST of <paramref name="body"/>.</summary>
    public static async Task<HeldRequest> Send(Uri server, string path, byte[] body, bool trickle = true)
    {
        var client = new TcpClient();
        await client.ConnectAsync(server.Host, server.Port);
        var length = trickle ? Padding + body.Length : body.Length;
        var head = Encoding.ASCII.GetBytes(string.Create(CultureInfo.InvariantCulture,
            $"POST {path} HTTP/1.1\r\nHost: {server.Authority}\r\nContent-Type: application/json\r\nContent-Length: {length}\r\n\r\n"));
        var stream = client.GetStream();
        await stream.WriteAsync(head);
        await stream.WriteAsync(trickle ? " "u8.ToArray() : body[..1]);
        await stream.FlushAsync();
        return new HeldRequest(client, body, trickle);
    }

    private async Task Trickle()
    {
        try
        {
            while (_sent + Drip < Padding)
            {
                await Task.Delay(50, _hold.Token);
                await _stream.WriteAsync(_body.AsMemory(_sent, Drip));
                _sent += Drip;
            }
        }
        catch (OperationCanceledException)
        {
            // Released.
        }
    }

    /// <summary>Sends the rest of the body at once.</summary>
    public async Task Release()
    {
        await _hold.CancelAsync();
        await _trickle;
        await _stream.WriteAsync(_body.AsMemory(_sent));
        await _stream.FlushAsync();
    }

    public async Task<(int Status, Dictionary<string, string> Headers, byte[] Body)> Answer()
    {
        var received = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int end;
        while ((end = IndexOfHeadEnd(received)) < 0)
        {
            var n = await _stream.ReadAsync(buffer);
            if (n == 0) throw new EndOfStreamException("the server closed the connection before answering");
            received.Write(buffer, 0, n);
        }
        var all = received.ToArray();
        var lines = Encoding.ASCII.GetString(all, 0, end).Split("\r\n");
        var status = int.Parse(lines[0].Split(' ')[1], CultureInfo.InvariantCulture);
        var headers = lines.Skip(1).Select(l => l.Split(':', 2)).ToDictionary(p => p[0].Trim().ToLowerInvariant(), p => p[1].Trim());
        var chunked = headers.GetValueOrDefault("transfer-encoding") == "chunked";
        var length = headers.TryGetValue("content-length", out var text) ? int.Parse(text, CultureInfo.InvariantCulture) : 0;
        var body = new MemoryStream();
        body.Write(all, end + 4, all.Length - end - 4);
        while (chunked ? body.GetBuffer().AsSpan(0, (int)body.Length).IndexOf("0\r\n\r\n"u8) < 0 : body.Length < length)
        {
            var n = await _stream.ReadAsync(buffer);
            if (n == 0) throw new EndOfStreamException("the server closed the connection inside the body");
            body.Write(buffer, 0, n);
        }
        return (status, headers, chunked ? Dechunked(body.ToArray()) : body.ToArray());
    }

    private static byte[] Dechunked(byte[] chunks)
    {
        var body = new MemoryStream();
        for (var at = 0; ;)
        {
            var line = chunks.AsSpan(at).IndexOf("\r\n"u8);
            var size = int.Parse(Encoding.ASCII.GetString(chunks, at, line), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if (size == 0) return body.ToArray();
            body.Write(chunks, at + line + 2, size);
            at += line + 2 + size + 2;
        }
    }

    private static int IndexOfHeadEnd(MemoryStream received) => received.GetBuffer().AsSpan(0, (int)received.Length).IndexOf("\r\n\r\n"u8);

    public void Dispose()
    {
        _hold.Cancel();
        _client.Dispose();
        _hold.Dispose();
    }
}
