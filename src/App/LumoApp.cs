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

    /// <summary>The app's name and version with the names of its folders ("lumo-avatar" under the XDG homes, LUMO_DATA_DIR to override) and LUMO_OFFLINE=1 to run without the network.</summary>
    public static AppIdentity Identity(string product, string version) => new(product, version, "lumo-avatar", "LUMO_DATA_DIR", "LUMO_OFFLINE");

    public void Start(EngineContext context)
    {
        var session = AppSession.Start(context);
        Session = session;
        var settings = BuildSettings.Load(context.Resources);
        session.Settings = settings;
        session.Screen.PrivacyUrl = settings.PrivacyUrl;

        // Icons drawn once are read back from disk on later runs.
        var packages = new UiPackages(context.Resources) { RasterCache = new RasterCache(Path.Join(context.Application.DataFolder, "cache", "rasters")) };
        var root = new UiRoot(context.Clock, context.Input, packages, context.Audio);
        session.Ui = root;
        context.RenderSource = root;

        var main = context.Scene.Create("main");
        main.Add(new UiDriver(root, context));
        session.Main = main.Add(new MainScript(session, () => root.TouchCount));
        session.Downloads = main.Add(new DownloadJson(context.Http, context.Application));
        if (InstallBridge) main.Add(new SDKUtils(context, new DesktopActivity(context, settings) { ShowNotice = Notice.Show }));
        session.Capture = CaptureCamera.Install(context, root);
    }
}
