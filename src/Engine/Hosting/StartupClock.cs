using System.Diagnostics;

namespace Lumo.Engine.Hosting;

/// <summary>Time since this process started, for start-up figures in the log.</summary>
public static class StartupClock
{
    private static readonly DateTime Started = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    /// <summary>Wall time on <paramref name="time"/> since the operating system started this process, so it includes the runtime's own start.</summary>
    public static TimeSpan SinceProcessStart(TimeProvider time) => time.GetUtcNow().UtcDateTime - Started;
}
