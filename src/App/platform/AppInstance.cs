using Lumo.Engine.Hosting;
using Lumo.Engine.Platform;

/// <summary>
/// One running app per data folder. The first start holds the folder's <see cref="InstanceLock"/>
/// and listens on its <see cref="InstanceChannel"/>; a later start on the same folder sends its
/// files there and ends, and the running app opens them as new works.
/// </summary>
public sealed class AppInstance : IDisposable
{
    private static readonly TimeSpan HandOverTime = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(100);

    private readonly InstanceLock? _lock;
    private readonly InstanceChannel? _channel;
    private readonly string _socketPath;

    private AppInstance(InstanceLock? instanceLock, InstanceChannel? channel, string socketPath)
    {
        _lock = instanceLock;
        _channel = channel;
        _socketPath = socketPath;
    }

    /// <summary>True when another app runs on this data folder and this start should hand over to it.</summary>
    public bool RunsElsewhere => _lock is null;

    /// <summary>
    /// Claims the data folder that <paramref name="hostArgs"/> choose. Null when this start opens
    /// no app (help, version, bad options) or the folder cannot be used: the host then says why.
    /// </summary>
    public static AppInstance? Claim(string[] hostArgs, AppIdentity identity)
    {
        HostOptions options;
        try
        {
            options = HostOptions.Parse(hostArgs);
        }
        catch (ArgumentException)
        {
            return null;
        }
        if (options.ShowHelp || options.ShowVersion) return null;
        var data = AppFolders.Resolve(identity, options.DataDir, Environment.GetEnvironmentVariable).Data;
        var socket = InstanceChannel.PathFor(identity.FolderName, data, Environment.GetEnvironmentVariable);
        try
        {
            Directory.CreateDirectory(data);
            if (InstanceLock.TryTake(data) is not { } held) return new AppInstance(null, null, socket);
            try
            {
                return new AppInstance(held, InstanceChannel.Open(socket), socket);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Net.Sockets.SocketException)
            {
                // Still the only writer; later starts just cannot reach this one.
                Console.Error.WriteLine($"{identity.ProductName}: {socket} cannot be opened ({e.Message}); later starts will not reach this one");
                return new AppInstance(held, null, socket);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Sends <paramref name="files"/> to the app that holds the folder and returns the exit code:
    /// 0 once it took them, 1 when it never answered (it may have just ended: then the lock is
    /// free and the caller may start again).
    /// </summary>
    public int HandOver(IReadOnlyList<string> files, string productName)
    {
        // A wait of the process, not a date: it reads the monotonic tick count.
        var deadline = Environment.TickCount64 + (long)HandOverTime.TotalMilliseconds;
        while (true)
        {
            // The holder may still be opening its socket.
            if (InstanceChannel.Send(_socketPath, files, HandOverTime))
            {
                Console.WriteLine(files.Count == 0
                    ? $"{productName} already runs on this data folder"
                    : $"{productName} already runs on this data folder; it opens {string.Join(", ", files)}");
                return 0;
            }
            if (Environment.TickCount64 > deadline)
            {
                Console.Error.WriteLine($"{productName} holds this data folder but does not answer on {_socketPath}");
                return 1;
            }
            Thread.Sleep(RetryPause);
        }
    }

    /// <summary>Queues each file a later start hands over for the frame's poll, which opens it as a new work.</summary>
    public void Listen(EngineContext context) =>
        _channel?.Listen(file => context.MainThread.Post(() =>
        {
            context.DroppedFiles.Enqueue(file);
            context.RaiseWindow();
        }));

    public void Dispose()
    {
        _channel?.Dispose();
        _lock?.Dispose();
    }
}
