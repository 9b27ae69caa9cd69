using Lumo.Engine.Diagnostics;

namespace Lumo.TestSupport;

/// <summary>
/// Records every log entry while alive and keeps the console quiet. The log is shared by tests
/// running in parallel, so look for entries by something only your test logs (its temp path, its URL).
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = new();
    private readonly IDisposable _subscription;

    public LogCapture()
    {
        Log.WriteToConsole = false;
        _subscription = Log.Subscribe(e =>
        {
            lock (_entries) _entries.Add(e);
        });
    }

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries) return _entries.ToArray();
        }
    }

    /// <summary>The entries of <paramref name="level"/> whose message contains every one of <paramref name="parts"/>.</summary>
    public IReadOnlyList<LogEntry> Find(LogLevel level, params string[] parts) =>
        Entries.Where(e => e.Level == level && parts.All(p => e.Message.Contains(p, StringComparison.Ordinal))).ToArray();

    public IEnumerable<string> Messages(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message);

    public void Dispose() => _subscription.Dispose();
}
