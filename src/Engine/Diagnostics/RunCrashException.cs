namespace Lumo.Engine.Diagnostics;

/// <summary>
/// An error the run cannot go on after (a part of the app that failed to start, a failure that
/// repeats every frame): the loop's guards let it through, so it ends the process as a crash
/// (a report, and the crash exit code) instead of a run that stands still.
/// </summary>
public sealed class RunCrashException(string message, Exception inner) : Exception(message, inner);
