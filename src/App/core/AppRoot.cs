using Lumo.Engine.Scene;

namespace ZentCommon;

/// <summary>Adds the frame services to the start object and builds the module root.</summary>
public sealed class AppRoot(AppSession session)
{
    public ModuleRoot? Modules { get; private set; }

    /// <remarks>The engine's coroutine scheduler is stepped by the frame loop itself, so only the timers and the preference cache are added here.</remarks>
    public void Init(SceneObject main)
    {
        session.Timers = main.Add(new TimeMgr(session.Engine.Clock, session.Time));
        main.Add(new PlayerPrefsMgr(session.Prefs, session.Engine.Clock));
        Modules = new ModuleRoot(session);
    }
}
