/*
 * Starts the whole app first, because the Claimer joins a "main" scene that must already exist.
 */
using Lumo.Engine.Hosting;

namespace Lumo.RewardsKillChild;

internal sealed class KillChildApp : IEngineApp
{
    private readonly LumoApp _app = new();

    public void Start(EngineContext context)
    {
        _app.Start(context);
        context.Scene.Find("main")!.Add(new Claimer(_app, context));
    }
}
