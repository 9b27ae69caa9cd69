/*
 * Subscribes to the log on construction and keeps each entry in memory until disposed, so tests
 * can assert on what was logged.
 */
using Lumo.Engine.Diagnostics;

namespace Lumo.App.Tests.Support;

/// <summary>Collects the log lines written while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly IDisposable _subscription;

    public LogCapture()
    {
        Log.WriteToConsole = false;
        // Entries already exists here, because property initializers run before the constructor
        // body.
        _subscription = Log.Subscribe(Entries.Add);
    }

    public List<LogEntry> Entries { get; } = new();

    public IEnumerable<string> Messages(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message);

    public void Dispose() => _subscription.Dispose();
}
