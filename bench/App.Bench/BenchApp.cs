using Lumo.Engine.Graphics;
using Lumo.Engine.Hosting;
using Lumo.Engine.Platform;
using Lumo.Engine.Resources;
using Lumo.Engine.Time;
using Lumo.TestSupport;
using SkiaSharp;

namespace Lumo.App.Bench;

/// <summary>The real app at 450x975 on a manual clock over a data folder of its own, drawn into an off-screen frame.</summary>
internal sealed class BenchApp : IDisposable
{
    public const double FrameSeconds = 1.0 / 60;

    private readonly string _data;
    private readonly TestEngine _engine;

    public BenchApp(string name)
    {
        _data = Directory.CreateTempSubdirectory($"lumo-{name}-bench-").FullName;
        _engine = new TestEngine(new ManualClock(FrameSeconds), new FileResources(),
            application: new DesktopApplication(LumoApp.Identity("Lumo Avatar", "bench"), _data), time: TimeProvider.System);
        Context.FrameSize = new SKSizeI(450, 975);
        new LumoApp().Start(Context);
        Loop = new EngineLoop(Context);
        Surface = new FrameSurface(450, 975);
    }

    public EngineContext Context => _engine.Context;
    public EngineLoop Loop { get; }
    public FrameSurface Surface { get; }

    /// <summary>One frame as the host runs it: the engine's update, then a draw when something changed.</summary>
    public void Frame()
    {
        Loop.Update();
        Loop.Draw(Surface);
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Frame();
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
        Directory.Delete(_data, recursive: true);
    }
}
