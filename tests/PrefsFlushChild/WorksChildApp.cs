/*
 * Starts a session, then leaves the work to a WorksSaver in a new "main" scene.
 */
using Lumo.Engine.Hosting;
using ZentCommon;

namespace Lumo.PrefsFlushChild;

internal sealed class WorksChildApp : IEngineApp
{
    public void Start(EngineContext context)
    {
        AppSession.Start(context);
        context.Scene.Create("main").Add(new WorksSaver());
    }
}
