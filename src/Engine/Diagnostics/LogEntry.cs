namespace Lumo.Engine.Diagnostics;

/// <summary>One line of the log as subscribers see it.</summary>
public readonly record struct LogEntry(DateTime TimeUtc, LogLevel Level, string Message, Exception? Exception);
