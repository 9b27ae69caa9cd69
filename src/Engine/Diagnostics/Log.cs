namespace Lumo.Engine.Diagnostics;

/// <summary>
/// The engine log: error, warning and info lines to the console, an optional file, and any
/// subscribers (the error reporter listens here). Safe to call from any thread; subscribers
/// run on the calling thread. Lines are stamped on the clock of the run that opened the file.
/// Writing a line never throws: lines the file cannot take (a full disk) are counted, the file is
/// tried again a second later, and the count is written once it takes lines again.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<Action<LogEntry>> Subscribers = new();
    private static StreamWriter? _file;
    private static string? _filePath;
    private static volatile TimeProvider? _time;
    private static long _dropped;
    private static long _retryAt;

    /// <summary>How long a file that failed to take a line is left alone before it is tried again.</summary>
    public const int RetryMilliseconds = 1000;

    /// <summary>Size at which the log file is set aside as "name.1.txt" and a new one started.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>How many set-aside files are kept ("name.1.txt" newest).</summary>
    public const int KeptFiles = 3;

    /// <summary>Whether lines also go to standard error. Tests turn this off to keep output readable.</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Writes an information line: normal progress worth finding in the log later.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message, null);
    /// <summary>Writes a warning line: something went wrong and the run carries on without it.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message, null);
    /// <summary>Writes an error line, with the exception and its stack trace when one is given.</summary>
    public static void Error(string message, Exception? exception = null) => Write(LogLevel.Error, message, exception);

    /// <summary>Adds a listener; dispose the result to remove it.</summary>
    public static IDisposable Subscribe(Action<LogEntry> subscriber)
    {
        lock (Gate) Subscribers.Add(subscriber);
        return new Unsubscriber(subscriber);
    }

    /// <summary>Appends every further line to <paramref name="path"/>, stamped on <paramref name="time"/>, setting the file aside whenever it passes <see cref="MaxFileBytes"/>. A file that cannot be opened is reported and skipped.</summary>
    public static void OpenFile(string path, TimeProvider time)
    {
        _time = time;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var writer = Append(path);
            lock (Gate)
            {
                _file?.Dispose();
                _file = writer;
                _filePath = path;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warning($"log file {path} could not be opened: {e.Message}");
        }
    }

    private static StreamWriter Append(string path)
    {
        if (File.Exists(path) && new FileInfo(path).Length >= MaxFileBytes) Rotate(path);
        return new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    /// <summary>name.txt becomes name.1.txt, name.1.txt becomes name.2.txt, and the oldest goes.</summary>
    private static void Rotate(string path)
    {
        string Aside(int n) => Path.ChangeExtension(path, null) + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + Path.GetExtension(path);
        File.Delete(Aside(KeptFiles));
        for (var n = KeptFiles - 1; n >= 1; n--)
            if (File.Exists(Aside(n))) File.Move(Aside(n), Aside(n + 1));
        File.Move(path, Aside(1));
    }

    // Called under the gate after a line was written.
    private static void RotateIfFull()
    {
        if (_file is null || _filePath is null || _file.BaseStream.Length < MaxFileBytes) return;
        try
        {
            _file.Dispose();
            _file = Append(_filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            if (WriteToConsole) Console.Error.WriteLine($"log file {_filePath} could not be rotated: {e.Message}");
        }
    }

    /// <summary>Stops writing to the file opened by <see cref="OpenFile"/> and closes it, and stops stamping lines on its clock.</summary>
    public static void CloseFile()
    {
        _time = null;
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            _filePath = null;
        }
    }

    private static void Write(LogLevel level, string message, Exception? exception)
    {
        var entry = new LogEntry(_time?.GetUtcNow().UtcDateTime, level, message, exception);
        Action<LogEntry>[] subscribers;
        lock (Gate)
        {
            var line = Format(entry);
            if (WriteToConsole) WriteConsole(line);
            WriteFile(line);
            subscribers = Subscribers.ToArray();
        }
        foreach (var subscriber in subscribers)
        {
            try
            {
                subscriber(entry);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // A listener that writes files of its own (the crash reporter) may meet a full disk too.
                if (WriteToConsole) WriteConsole($"a log listener failed: {e.Message}");
            }
        }
    }

    /// <summary>Lines the file could not take since it last took one.</summary>
    public static long DroppedLines => Interlocked.Read(ref _dropped);

    // Called under the gate.
    private static void WriteFile(string line)
    {
        if (_filePath is null) return;
        if (_file is null)
        {
            if (Environment.TickCount64 < _retryAt) return;
            try
            {
                _file = Append(_filePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Drop();
                return;
            }
        }
        try
        {
            if (_dropped > 0) _file.WriteLine(Format(new LogEntry(_time?.GetUtcNow().UtcDateTime, LogLevel.Warning, $"{_dropped} log line(s) could not be written before this one", null)));
            Interlocked.Exchange(ref _dropped, 0);
            _file.WriteLine(line);
            RotateIfFull();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            try
            {
                _file?.Dispose();
            }
            catch (Exception dispose) when (dispose is IOException or ObjectDisposedException)
            {
                // The buffered bytes had nowhere to go either.
            }
            _file = null;
            Drop();
        }
    }

    private static void Drop()
    {
        Interlocked.Increment(ref _dropped);
        _retryAt = Environment.TickCount64 + RetryMilliseconds;
    }

    private static void WriteConsole(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // Standard error closed or full: the file and the listeners still get the line.
        }
    }

    private static string Format(LogEntry entry)
    {
        var tag = entry.Level switch { LogLevel.Error => "E", LogLevel.Warning => "W", _ => "I" };
        var stamp = entry.TimeUtc is { } utc ? utc.ToString("yyyy-MM-dd HH:mm:ss.fff ", System.Globalization.CultureInfo.InvariantCulture) : "";
        var text = $"{stamp}[{tag}] {entry.Message}";
        return entry.Exception is null ? text : text + Environment.NewLine + entry.Exception;
    }

    private sealed class Unsubscriber(Action<LogEntry> subscriber) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate) Subscribers.Remove(subscriber);
        }
    }
}
