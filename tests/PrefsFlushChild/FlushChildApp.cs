/*
 * Starts a session, then fills the "main" scene with the Writer and a PlayerPrefsMgr on that
 * session's preferences.
 */
using Lumo.Engine.Hosting;
using ZentCommon;

namespace Lumo.PrefsFlushChild;

internal sealed class FlushChildApp : IEngineApp
{
    public void Start(EngineContext context)
    {
        var session = AppSession.Start(context);
        var main = context.Scene.Create("main");
        main.Add(new Writer());
        main.Add(new PlayerPrefsMgr(session.Prefs, context.Clock));
    }
}
