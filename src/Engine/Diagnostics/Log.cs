namespace Lumo.Engine.Diagnostics;

/// <summary>
/// The engine log: error, warning and info lines to the console, an optional file, and any
/// subscribers (the error reporter listens here). Safe to call from any thread; subscribers
/// run on the calling thread.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<Action<LogEntry>> Subscribers = new();
    private static TextWriter? _file;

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

    /// <summary>Appends every further line to <paramref name="path"/>. A file that cannot be opened is reported and skipped.</summary>
    public static void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            lock (Gate)
            {
                _file?.Dispose();
                _file = writer;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warning($"log file {path} could not be opened: {e.Message}");
        }
    }

    /// <summary>Stops writing to the file opened by <see cref="OpenFile"/> and closes it; does nothing when none is open.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private static void Write(LogLevel level, string message, Exception? exception)
    {
        var entry = new LogEntry(DateTime.UtcNow, level, message, exception);
        Action<LogEntry>[] subscribers;
        lock (Gate)
        {
            var line = Format(entry);
            if (WriteToConsole) Console.Error.WriteLine(line);
            _file?.WriteLine(line);
            subscribers = Subscribers.ToArray();
        }
        foreach (var subscriber in subscribers) subscriber(entry);
    }

    private static string Format(LogEntry entry)
    {
        var tag = entry.Level switch { LogLevel.Error => "E", LogLevel.Warning => "W", _ => "I" };
        var text = $"{entry.TimeUtc:HH:mm:ss.fff} [{tag}] {entry.Message}";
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
