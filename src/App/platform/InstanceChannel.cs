using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Lumo.Engine.Diagnostics;

/// <summary>
/// The local socket through which a later start hands its files to the app running on the same
/// data folder: the sender writes one absolute path a line and closes its side; the app answers
/// "ok" once it has queued them. The socket lives in the runtime folder ($XDG_RUNTIME_DIR, else
/// the temporary folder), named after the data folder.
/// </summary>
public sealed class InstanceChannel : IDisposable
{
    private const string Accepted = "ok";
    private readonly Socket _socket;
    private readonly string _path;
    private Thread? _listener;

    private InstanceChannel(Socket socket, string path)
    {
        _socket = socket;
        _path = path;
    }

    /// <summary>The socket's path for <paramref name="dataFolder"/>.</summary>
    public static string PathFor(string folderName, string dataFolder, Func<string, string?> environment)
    {
        var runtime = environment("XDG_RUNTIME_DIR");
        var folder = !string.IsNullOrEmpty(runtime) && Path.IsPathRooted(runtime) && Directory.Exists(runtime) ? runtime : Path.GetTempPath();
        var key = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(dataFolder))))[..16].ToLowerInvariant();
        return Path.Combine(folder, $"{folderName}-{key}.sock");
    }

    /// <summary>
    /// Binds the socket at <paramref name="path"/>, replacing one a killed app left (only the
    /// lock's holder opens it). Senders wait in the backlog until <see cref="Listen"/>.
    /// </summary>
    public static InstanceChannel Open(string path)
    {
        File.Delete(path);
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Bind(new UnixDomainSocketEndPoint(path));
            socket.Listen(16);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
        return new InstanceChannel(socket, path);
    }

    /// <summary>
    /// Accepts senders on a background thread that only hands each received path to
    /// <paramref name="received"/> (which must be safe to call from that thread).
    /// </summary>
    public void Listen(Action<string> received)
    {
        _listener = new Thread(() => Accept(received)) { IsBackground = true, Name = "instance channel" };
        _listener.Start();
    }

    private void Accept(Action<string> received)
    {
        while (true)
        {
            Socket client;
            try
            {
                client = _socket.Accept();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                return; // closed on the way out
            }
            using (client)
            {
                try
                {
                    client.ReceiveTimeout = 5000;
                    using var stream = new NetworkStream(client);
                    using var reader = new StreamReader(stream, Encoding.UTF8);
                    var text = reader.ReadToEnd();
                    foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)) received(line);
                    client.Send(Encoding.UTF8.GetBytes(Accepted + "\n"));
                }
                catch (Exception e) when (e is IOException or SocketException)
                {
                    Log.Warning($"a later start's files could not be read: {e.Message}");
                }
            }
        }
    }

    /// <summary>Sends <paramref name="files"/> to the app listening at <paramref name="path"/>; false when none answers in <paramref name="timeout"/>.</summary>
    public static bool Send(string path, IEnumerable<string> files, TimeSpan timeout)
    {
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint(path));
            socket.SendTimeout = socket.ReceiveTimeout = (int)timeout.TotalMilliseconds;
            var text = string.Concat(files.Select(f => Path.GetFullPath(f) + "\n"));
            socket.Send(Encoding.UTF8.GetBytes(text));
            socket.Shutdown(SocketShutdown.Send);
            // A stream needs both directions open, so the answer is read from the socket itself.
            var answer = new List<byte>();
            var buffer = new byte[16];
            int read;
            while ((read = socket.Receive(buffer)) > 0) answer.AddRange(buffer.AsSpan(0, read));
            return Encoding.UTF8.GetString(answer.ToArray()).Trim() == Accepted;
        }
        catch (Exception e) when (e is SocketException or IOException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        _socket.Dispose();
        _listener?.Join(TimeSpan.FromSeconds(1));
        try
        {
            File.Delete(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the socket {_path} could not be removed: {e.Message}");
        }
    }
}
