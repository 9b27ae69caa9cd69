/*
 * Starts the full app without its bridge, then adds a Crasher, which needs the session that
 * app.Start has to create first.
 */
using Lumo.Engine.Hosting;

namespace Lumo.CrashChild;

internal sealed class CrashChildApp : IEngineApp
{
    public ProcessExceptions Exceptions { get; } = new();

    public void Start(EngineContext context)
    {
        var app = new LumoApp { UncaughtExceptions = Exceptions, InstallBridge = false };
        app.Start(context);
        context.Scene.Create("crasher").Add(new Crasher(app.Session!));
    }
}
