using Lumo.Engine.Diagnostics;
using Lumo.Engine.Scene;
using ZentCommon;

/// <summary>
/// Error reporting of the start scene. At start it brings up the crash service, so uncaught
/// exceptions become crash reports. Beside it, a log collector that nothing switches on by
/// default sends each new error or exception of the log to the log server as one GET; it sends
/// nothing while the build names no server.
/// </summary>
public sealed class LogCollect(AppSession session, CrashService crashes) : Behaviour
{
    private const string DeviceFormat = "deviceName: {0}\ndeviceModel: {1}\noperatingSystem:{2}\ngraphicsDeviceName: {3}\n";
    private const string GraphicsDeviceName = "Skia CPU raster";

    private readonly object _gate = new();
    private IDisposable? _subscription;

    public bool mIsCollcetLog { get; private set; }
    public bool mIsShowStackTrace { get; private set; }
    public string lastLogString { get; private set; } = "";
    public string lastLogStackTrace { get; private set; } = "";
    public LogType lastLogType { get; private set; } = LogType.Error;
    public string tempLog { get; private set; } = "";

    public CrashService Crashes => crashes;

    public override void Start()
    {
        var engine = session.Engine;
        crashes.CheckAndFixDependenciesAsync().ContinueWith(check => engine.MainThread.Post(() =>
        {
            var status = check.Result;
            if (status != DependencyStatus.Available) Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Could not resolve all Firebase dependencies: {0}", status));
            else crashes.ReportUncaughtExceptionsAsFatal();
        }), TaskScheduler.Default);
    }

    public override void OnQuit() => _subscription?.Dispose();

    public void Initialize(bool bIsShowStackTrace)
    {
        mIsCollcetLog = true;
        mIsShowStackTrace = bIsShowStackTrace;
        _subscription ??= Log.Subscribe(OnLog);
    }

    public void SetIsOpenCollcetLog(bool bIsCollcetLog) => mIsCollcetLog = bIsCollcetLog;

    public void HandleMessage(string logString, string logStackTrace, LogType logType)
    {
        string? report;
        lock (_gate)
        {
            if (!mIsCollcetLog || (logString.Length == 0 && logStackTrace.Length == 0)) return;
            if (logString == lastLogString && logStackTrace == lastLogStackTrace && logType == lastLogType) return;
            lastLogString = logString;
            lastLogStackTrace = logStackTrace;
            lastLogType = logType;
            report = Report(logString, mIsShowStackTrace ? logStackTrace : "", logType);
            if (report is null) return;
            tempLog = report;
        }
        Send(report);
    }

    private string? Report(string message, string stackTrace, LogType type)
    {
        switch (type)
        {
            case LogType.Exception:
                var application = session.Engine.Application;
                var device = string.Format(System.Globalization.CultureInfo.InvariantCulture, DeviceFormat,
                    DeviceId.For(session.Settings.DeviceIdSalt), application.DeviceDescription, application.OsDescription, GraphicsDeviceName);
                var exception = $"device: {device}\nException: {message}\nstack trace: {stackTrace}";
                return exception.Contains("EGL_BAD_ALLOC", StringComparison.Ordinal) ? null : exception;
            case LogType.Error:
                var error = $"Error: {message}\nstack trace: {stackTrace}";
                return error.Contains("EGL_BAD_ALLOC", StringComparison.Ordinal) || error.Contains("EGL_BAD_NATIVE_WINDOW", StringComparison.Ordinal) ? null : error;
            default:
                return null;
        }
    }

    /// <remarks>
    /// The report is one query value, escaped whole: a "&amp;", "#" or "%" in a message would
    /// otherwise end it early or change what the server reads.
    /// </remarks>
    private void Send(string report)
    {
        var server = session.Settings.LogUploadUrl;
        if (server.Length == 0) return;
        var url = server + "/php/public/?log=" + Uri.EscapeDataString(report) + "&apkName=Kiru-2/" + session.Engine.Application.Version;
        session.Engine.MainThread.Post(() => DownloadJson.DownJson(url, _ => { }));
    }

    // Entries of other runs in this process (tests side by side) are theirs to report.
    private bool IsOtherRun => AppSession.Active is { } active && active != session;

    private void OnLog(LogEntry entry)
    {
        if (IsOtherRun) return;
        var (message, stackTrace, type) = entry switch
        {
            { Exception: { } e } => ($"{entry.Message}: {e.GetType().FullName}: {e.Message}", e.StackTrace ?? "", LogType.Exception),
            { Level: LogLevel.Error } => (entry.Message, "", LogType.Error),
            { Level: LogLevel.Warning } => (entry.Message, "", LogType.Warning),
            _ => (entry.Message, "", LogType.Log),
        };
        HandleMessage(message, stackTrace, type);
    }
}
