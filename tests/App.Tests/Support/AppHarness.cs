using Lumo.Engine.Graphics;
using Lumo.Engine.Hosting;
using Lumo.Engine.Input;
using Lumo.Engine.Resources;
using Lumo.Engine.Time;
using Lumo.TestSupport;
using Lumo.TestSupport.Ui;
using Lumo.Toolkit.Nodes;
using SkiaSharp;
using ZentCommon;

namespace Lumo.App.Tests.Support;

/// <summary>
/// The whole app booted headless, as the window host would run it: the composition root over
/// fake engine services and the shipped resources, on a manual clock, drawn into an off-screen frame.
/// </summary>
public sealed class AppHarness : IDisposable
{
    private readonly FrameSurface _surface;
    private readonly LogCapture _logs = new();

    public AppHarness(int width = 450, int height = 974, IResources? resources = null)
    {
        FrameworkState.Reset();
        Clock = new ManualClock();
        Engine = TestEngine.Create(Clock, resources ?? new FileResources(RepoPaths.AppResources));
        Engine.FrameSize = new SKSizeI(width, height);
        // Offline unless a test goes online: no ad network starts, so no consent question or banner lies over the app.
        Application.IsNetworkReachable = false;
        _surface = new FrameSurface(width, height);
        new LumoApp().Start(Engine);
        Loop = new EngineLoop(Engine);
    }

    public ManualClock Clock { get; }
    public EngineContext Engine { get; }
    public EngineLoop Loop { get; }
    public FakeApplication Application => (FakeApplication)Engine.Application;
    public UiRoot Root => Ui.Root;
    public IReadOnlyList<Lumo.Engine.Diagnostics.LogEntry> Logs => _logs.Entries;

    /// <summary>Runs frames as the host does: the engine's frame, then a draw when something changed.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Loop.Update();
            Loop.Draw(_surface);
        }
    }

    public void Advance(double seconds) => Step((int)Math.Ceiling(seconds / Clock.FrameStep - 1e-6));

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/> of frame time.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 10)
    {
        var frames = (int)(maxSeconds / Clock.FrameStep);
        for (var i = 0; i < frames && !condition(); i++) Step();
        if (!condition()) throw new TimeoutException($"condition not reached within {maxSeconds} s of frame time");
    }

    public void Tap(Node node)
    {
        var p = node.LocalToGlobal(new SKPoint(node.Width / 2, node.Height / 2), fit: false);
        Engine.Input.Enqueue(InputEvent.Down(0, p.X, p.Y));
        Step();
        Engine.Input.Enqueue(InputEvent.Up(0, p.X, p.Y));
        Step();
    }

    public Texture Screenshot()
    {
        Loop.Invalidate();
        Loop.Draw(_surface);
        return _surface.Snapshot("app");
    }

    public void Dispose()
    {
        _logs.Dispose();
        _surface.Dispose();
        FrameworkState.Reset();
    }
}
