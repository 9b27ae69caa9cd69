using Lumo.Engine.Graphics;
using Lumo.Engine.Hosting;
using Lumo.Engine.Platform;
using Lumo.Engine.Resources;
using Lumo.Engine.Time;
using Lumo.TestSupport;
using SkiaSharp;
using ZentCommon;

namespace Lumo.App.Bench;

/// <summary>The whole app at 450 x 975 on a manual clock of 60 frames a second, drawn into an off-screen frame.</summary>
internal sealed class BenchApp : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    private readonly TestEngine _engine;

    public BenchApp(string dataFolder)
    {
        _engine = new TestEngine(new ManualClock(FrameSeconds), new FileResources(),
            application: new DesktopApplication(LumoApp.Identity("Lumo Avatar", "bench"), dataFolder), time: TimeProvider.System);
        Context.FrameSize = new SKSizeI(450, 975);
        new LumoApp().Start(Context);
        Loop = new EngineLoop(Context);
    }

    public EngineContext Context => _engine.Context;
    public EngineLoop Loop { get; }
    public FrameSurface Surface { get; } = new(450, 975);

    public IModule[]? StageTwo => AppSession.Active?.Main?._Root?.Modules?.StageTwo;

    public void Frame()
    {
        Loop.Update();
        Loop.Draw(Surface);
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Frame();
    }

    public void Dispose()
    {
        Loop.Quit();
        Surface.Dispose();
        _engine.Dispose();
    }
}
