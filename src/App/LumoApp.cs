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

    /// <summary>The app's name and version with the names of its folders: "lumo-avatar" under the XDG homes, LUMO_DATA_DIR to override.</summary>
    public static AppIdentity Identity(string product, string version) => new(product, version, "lumo-avatar", "LUMO_DATA_DIR");

    public void Start(EngineContext context)
    {
        var session = AppSession.Start(context);
        Session = session;
        var settings = BuildSettings.Load(context.Resources);
        session.Settings = settings;
        session.Screen.PrivacyUrl = settings.PrivacyUrl;

        var root = new UiRoot(context.Clock, context.Input, new UiPackages(context.Resources), context.Audio);
        session.Ui = root;
        context.RenderSource = root;

        var main = context.Scene.Create("main");
        main.Add(new UiDriver(root, context));
        session.Main = main.Add(new MainScript(session, () => root.TouchCount));
        session.Downloads = main.Add(new DownloadJson(context.Http, context.Application));
        if (InstallBridge) main.Add(new SDKUtils(context, new DesktopActivity(context, settings) { ShowNotice = Notice.Show }));
        session.Capture = CaptureCamera.Install(context, root);
        main.Add(new StoreWarning(session, context.Preferences));
    }

    public SkiaSharp.SKTypeface? ErrorTypeface(EngineContext context) =>
        context.Resources.LoadBytes(ErrorFont) is { } font ? SkiaSharp.SKTypeface.FromData(SkiaSharp.SKData.CreateCopy(font)) : null;

    private const string ErrorFont = "fonts/NotoSans-Regular.ttf";
}
