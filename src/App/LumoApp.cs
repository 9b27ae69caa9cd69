using Lumo.Engine.Hosting;
using Lumo.Engine.Platform;
using Lumo.Toolkit.Nodes;
using Lumo.Toolkit.Packages;
using ZentCommon;

namespace Lumo;

/// <summary>
/// The composition root: starts the run's app session over the engine's services, makes the UI
/// root the picture the window shows, and puts the start object "main" on the scene with its behaviours.
/// </summary>
public sealed class LumoApp : IEngineApp
{
    /// <summary>The session of the last start; a test reads it to reach the run's state.</summary>
    public AppSession? Session { get; private set; }

    /// <summary>
    /// Whether the device bridge goes on "main". Without it the screen is never measured, so the
    /// splash never opens: tests of single windows leave it out and measure the screen themselves.
    /// </summary>
    public bool InstallBridge { get; init; } = true;

    /// <summary>
    /// Where uncaught exceptions are heard. The program hands in the process's own; tests that
    /// run many apps in one process leave it out, so nothing of theirs ends the process.
    /// </summary>
    public IUncaughtExceptions? UncaughtExceptions { get; init; }

    /// <summary>Avatar files to open as new works once home is up (the command line's ".lumo" files).</summary>
    public IReadOnlyList<string> OpenAtStart { get; init; } = [];

    /// <summary>This run's claim on its data folder; files later starts hand over open as new works.</summary>
    public AppInstance? Instance { get; init; }

    /// <summary>The exit code of a run ended by a crash.</summary>
    public const int CrashExitCode = 70;

    /// <summary>How long the end of a run waits for a crash report being written in the same moment.</summary>
    public static readonly TimeSpan CrashReportTime = TimeSpan.FromSeconds(10);

    /// <summary>The app's name and version with the names of its folders ("lumo-avatar" under the XDG homes, LUMO_DATA_DIR to override) and LUMO_OFFLINE=1 to run without the network.</summary>
    public static AppIdentity Identity(string product, string version) => new(product, version, "lumo-avatar", "LUMO_DATA_DIR", "LUMO_OFFLINE")
    {
        HelpLines =
        [
            "  FILE.lumo          open an avatar file as a new work",
            $"  {RenderCommandLine.Command} ...         draw avatars without a window ({RenderCommandLine.Command} --help lists its options)",
            $"  {ServeLauncher.Command} ...          answer avatars over HTTP ({ServeLauncher.Command} --help lists its settings)",
        ],
    };

    public void Start(EngineContext context)
    {
        var session = AppSession.Start(context);
        Session = session;
        foreach (var file in OpenAtStart) context.DroppedFiles.Enqueue(file);
        Instance?.Listen(context);
        var settings = BuildSettings.Load(context.Resources);
        session.Settings = settings;
        session.Screen.PrivacyUrl = settings.PrivacyUrl;

        // Icons drawn once are read back from disk on later runs.
        var packages = new UiPackages(context.Resources) { RasterCache = new RasterCache(Path.Join(context.Application.DataFolder, DesktopServices.CacheFolder, "rasters")) };
        var root = new UiRoot(context.Clock, context.Input, packages, context.Audio);
        session.Ui = root;
        context.RenderSource = root;

        var main = context.Scene.Create("main");
        main.Add(new UiDriver(root, context));
        session.Main = main.Add(new MainScript(session, () => root.TouchCount));
        session.Downloads = main.Add(new DownloadJson(context.Http, context.Application));
        var shake = new WindowShake(root);
        if (InstallBridge) main.Add(new SDKUtils(session, new DesktopActivity(context, settings) { ShowNotice = session.Notices.Show, ShowActionNotice = (text, title, action) => session.Notices.Show(text, title, action), ShowVibration = shake.Play }));
        // After the bridge: the analytics start from the bridge's start-up text.
        if (settings.AnalyticsEnabled)
        {
            session.Analytics = new AnalyticsService(new EventLogWriter(context.Application.StateFolder), session.Time);
            main.Add(new AnalyseUtils(session.Analytics));
        }
        session.Capture = CaptureCamera.Install(context, root);
        main.Add(new StoreWarning(session, context.Preferences));
        var crashes = new CrashService(new CrashReportWriter(context.Application, session.Time), UncaughtExceptions, report => ExitAfterCrash(session, report));
        session.LogCollector = main.Add(new LogCollect(session, crashes));
    }

    /// <summary>Keeps what the user changed last and the events still queued, says in one line where the report is, and ends the process.</summary>
    private static void ExitAfterCrash(AppSession session, string? report)
    {
        try
        {
            session.Prefs.Flush();
            session.Analytics?.Flush();
        }
        // Whatever fails here must not hide the crash itself.
        catch (Exception e)
        {
            Console.Error.WriteLine($"the preferences could not be saved: {e.Message}");
        }
        var application = session.Engine.Application;
        Console.Error.WriteLine(report is null
            ? $"{application.ProductName} crashed; no crash report could be written"
            : $"{application.ProductName} crashed; the report is in {report}");
        Environment.Exit(CrashExitCode);
    }

    public SkiaSharp.SKTypeface? ErrorTypeface(EngineContext context) =>
        context.Resources.LoadBytes(ErrorFont) is { } font ? SkiaSharp.SKTypeface.FromData(SkiaSharp.SKData.CreateCopy(font)) : null;

    private const string ErrorFont = "fonts/NotoSans-Regular.ttf";
}
