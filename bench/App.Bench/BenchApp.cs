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
            application: new DesktopApplication(LumoApp.Identity("Lumo Avatar", "bench"), dataFolder));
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

    /// <summary>Runs <paramref name="measure"/> on an app over a data folder of its own, removed afterwards.</summary>
    public static void InFreshFolder(string name, Action<BenchApp> measure)
    {
        var data = Directory.CreateTempSubdirectory($"lumo-{name}-bench-").FullName;
        try
        {
            using var app = new BenchApp(data);
            measure(app);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The milliseconds of redrawing the whole frame unchanged, <paramref name="count"/> times, sorted.</summary>
    public List<double> Redraws(int count)
    {
        var times = new List<double>(count);
        var watch = new System.Diagnostics.Stopwatch();
        for (var i = 0; i < count; i++)
        {
            Loop.Invalidate();
            watch.Restart();
            Loop.Draw(Surface);
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        times.Sort();
        return times;
    }

    public void Dispose()
    {
        Loop.Quit();
        Surface.Dispose();
        _engine.Dispose();
    }
}
