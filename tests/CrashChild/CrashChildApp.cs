using Lumo.Engine.Hosting;

namespace Lumo.CrashChild;

internal sealed class CrashChildApp : IEngineApp
{
    public void Start(EngineContext context)
    {
        var app = new LumoApp { UncaughtExceptions = new ProcessExceptions(), InstallBridge = false };
        app.Start(context);
        context.Scene.Create("crasher").Add(new Crasher(app.Session!));
    }
}
