using Lumo.Engine.Hosting;
using Lumo.Toolkit.Nodes;
using Lumo.Toolkit.Packages;
using ZentCommon;

namespace Lumo;

/// <summary>
/// The composition root: hands the engine's services to the framework, makes the UI root the
/// picture the window shows, and puts the start object "main" on the scene with its behaviours.
/// </summary>
public sealed class LumoApp : IEngineApp
{
    public void Start(EngineContext context)
    {
        var settings = BuildSettings.Load(context.Resources);
        BuildSettings.Current = settings;
        ScreenInfo.PrivacyUrl = settings.PrivacyUrl;
        FrameworkServices.Configure(context.Clock, context.Preferences, context.Resources, context.Application, context.Audio);

        // Icons drawn once are read back from disk on later runs.
        var packages = new UiPackages(context.Resources) { RasterCache = new RasterCache(Path.Join(context.Application.DataFolder, "cache", "rasters")) };
        var root = new UiRoot(context.Clock, context.Input, packages, context.Audio);
        Ui.Configure(root);
        context.RenderSource = root;

        var main = context.Scene.Create("main");
        main.Add(new UiDriver(root, context));
        main.Add(new MainScript(() => root.TouchCount));
        main.Add(new DownloadJson(context.Http, context.Application));
        var activity = new DesktopActivity(context, settings) { ShowNotice = Notice.Show };
        main.Add(new SDKUtils(context, activity));
        CaptureCamera.Install(context, root);
    }
}
