using Lumo.Engine.Diagnostics;

namespace Lumo.TestSupport;

/// <summary>
/// Records the log entries written while it is alive by the test that made it, and keeps the
/// console quiet. The log is one per process and tests run in parallel, so an entry counts only
/// when it was written in the capturing test's own call flow (its frames, and the tasks and
/// threads it started), never another test's.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private static readonly AsyncLocal<object?> Flow = new();

    private readonly List<LogEntry> _entries = new();
    private readonly IDisposable _subscription;

    public LogCapture()
    {
        Log.WriteToConsole = false;
        var flow = Flow.Value ??= new object();
        _subscription = Log.Subscribe(e =>
        {
            if (!ReferenceEquals(Flow.Value, flow)) return;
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
