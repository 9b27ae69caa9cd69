using Lumo.Engine.Hosting;
using ZentCommon;

namespace Lumo.PrefsFlushChild;

internal sealed class FlushChildApp : IEngineApp
{
    public void Start(EngineContext context)
    {
        FrameworkServices.Configure(context.Clock, context.Preferences, context.Resources, context.Application, context.Audio);
        var main = context.Scene.Create("main");
        main.Add(new Writer());
        main.Add(new PlayerPrefsMgr());
    }
}
