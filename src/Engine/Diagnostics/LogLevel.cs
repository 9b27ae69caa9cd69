namespace Lumo.Engine.Diagnostics;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Normal progress.</summary>
    Info,
    /// <summary>A failure the run carries on without.</summary>
    Warning,
    /// <summary>A failure that loses work or a feature; reported as an error.</summary>
    Error,
}
