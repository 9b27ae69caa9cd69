using Lumo.Engine.Audio;
using Lumo.Engine.Graphics;
using Lumo.Engine.Hosting;
using Lumo.Engine.Http;
using Lumo.Engine.Platform;
using Lumo.Engine.Preferences;
using Lumo.Engine.Resources;
using Lumo.Engine.Threading;
using Lumo.Engine.Time;
using SkiaSharp;
using ZentCommon;

namespace Lumo.App.Bench;

/// <summary>The whole app at 450 x 975 on a manual clock of 60 frames a second, drawn into an off-screen frame.</summary>
internal sealed class BenchApp : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    private readonly HttpService _http;
    private readonly FrameSurface _surface = new(450, 975);

    public BenchApp(string dataFolder)
    {
        var mainThread = new MainThreadQueue();
        var resources = new FileResources();
        _http = new HttpService(mainThread);
        Context = new EngineContext(Clock, new InMemoryPreferenceStore(), resources, _http, new SilentAudio(resources),
            new DesktopApplication(LumoApp.Identity("Lumo Avatar", "bench"), dataFolder), mainThread);
        Context.FrameSize = new SKSizeI(450, 975);
        new LumoApp().Start(Context);
        Loop = new EngineLoop(Context);
    }

    public ManualClock Clock { get; } = new(FrameSeconds);
    public EngineContext Context { get; }
    public EngineLoop Loop { get; }
    public FrameSurface Surface => _surface;

    public IModule[]? StageTwo => AppSession.Active?.Main?._Root?.Modules?.StageTwo;

    public void Frame()
    {
        Loop.Update();
        Loop.Draw(_surface);
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Frame();
    }

    public void Dispose()
    {
        Loop.Quit();
        _http.Dispose();
        _surface.Dispose();
    }
}
