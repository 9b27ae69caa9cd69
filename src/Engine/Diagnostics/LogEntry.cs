namespace Lumo.Engine.Diagnostics;

/// <summary>One line of the log as subscribers see it; <see cref="TimeUtc"/> is null while no run has given the log its clock.</summary>
public readonly record struct LogEntry(DateTime? TimeUtc, LogLevel Level, string Message, Exception? Exception);
