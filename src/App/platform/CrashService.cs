/// <summary>
/// The desktop's crash service: once told to, it turns every uncaught exception into a crash
/// report file and then hands the report's path to the app, which ends the run.
/// </summary>
public sealed class CrashService(CrashReportWriter reports, IUncaughtExceptions? uncaught, Action<string?> afterReport)
{
    private bool _fatal;

    public CrashReportWriter Reports => reports;

    /// <summary>Whether uncaught exceptions are reported now.</summary>
    public bool ReportsFatal => _fatal;

    /// <summary>The last check started, so whoever removes the data folder can let it finish first (it makes the reports' folder).</summary>
    public Task<DependencyStatus>? Check { get; private set; }

    /// <summary>Checks, off the calling thread, that reports can be written.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() =>
        Check = Task.Run(() => reports.CanWrite() ? DependencyStatus.Available : DependencyStatus.UnavailablePermission);

    /// <summary>Starts reporting uncaught exceptions as fatal; there is no way back within a run.</summary>
    public void ReportUncaughtExceptionsAsFatal()
    {
        if (_fatal || uncaught is null) return;
        _fatal = true;
        uncaught.Raised += Report;
    }

    /// <summary>Writes the report for <paramref name="exception"/> and hands on its path, or null when it could not be written.</summary>
    public void Report(Exception exception)
    {
        string? path;
        try
        {
            path = reports.Write(exception);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            path = null;
        }
        afterReport(path);
    }
}
