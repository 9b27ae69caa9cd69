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

        var root = new UiRoot(context.Clock, context.Input, new UiPackages(context.Resources), context.Audio);
        Ui.Configure(root);
        context.RenderSource = root;

        var main = context.Scene.Create("main");
        main.Add(new UiDriver(root, context));
        main.Add(new MainScript(() => root.TouchCount));
        main.Add(new DownloadJson(context.Http, context.Application));
        var shake = new WindowShake(root);
        var activity = new DesktopActivity(context, settings) { ShowNotice = Notice.Show, ShowVibration = shake.Play };
        main.Add(new SDKUtils(context, activity));
        CaptureCamera.Install(context, root);
    }
}
