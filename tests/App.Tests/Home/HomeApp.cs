using Lumo.Engine.Audio;
using Lumo.Engine.Graphics;
using Lumo.Engine.Hosting;
using Lumo.Engine.Http;
using Lumo.Engine.Input;
using Lumo.Engine.Preferences;
using Lumo.Engine.Resources;
using Lumo.Engine.Threading;
using Lumo.Engine.Time;
using Lumo.TestSupport;
using Lumo.TestSupport.Ui;
using Lumo.Toolkit.Nodes;
using SkiaSharp;
using ZentCommon;

namespace Lumo.App.Tests.Home;

/// <summary>
/// The real app, built by its composition root over the shipped resources on a manual clock, with
/// its preferences in SQLite in a data folder that outlives the app (so a test can restart it).
/// Frames run the engine loop and draw into an off-screen frame; taps go through the input queue.
/// </summary>
internal sealed class HomeApp : IDisposable
{
    private readonly FrameSurface _surface;
    private readonly HttpService _http;
    private readonly SqlitePreferenceStore _preferences;

    public HomeApp(string dataFolder, int width = 450, int height = 975)
    {
        ResetStatics();
        DataFolder = dataFolder;
        var mainThread = new MainThreadQueue();
        var resources = new FileResources(RepoPaths.AppResources);
        _http = new HttpService(mainThread);
        _preferences = new SqlitePreferenceStore(Path.Join(dataFolder, "prefs.db"));
        Application = new FakeApplication(dataFolder);
        Context = new EngineContext(Clock, _preferences, resources, _http, new SilentAudio(resources), Application, mainThread);
        // The host measures the drawing area; here the frame is fixed.
        Context.FrameSize = new SKSizeI(width, height);
        new LumoApp().Start(Context);
        Ui.Root.SetFrameSize(width, height);
        Loop = new EngineLoop(Context);
        _surface = new FrameSurface(width, height);
    }

    public ManualClock Clock { get; } = new();
    public EngineContext Context { get; }
    public EngineLoop Loop { get; }
    public FakeApplication Application { get; }
    public string DataFolder { get; }
    public UiRoot Root => Ui.Root;

    public MainMenuModule Menu => MenuOrNull ?? throw new InvalidOperationException("stage two has not started yet");

    private static MainMenuModule? MenuOrNull => MainScript.Instance?._Root?.Modules?.StageTwo?.OfType<MainMenuModule>().SingleOrDefault();

    /// <summary>The stage-two module of type <typeparamref name="T"/>.</summary>
    public T Stage2<T>() where T : class =>
        MainScript.Instance?._Root?.Modules?.StageTwo?.OfType<T>().SingleOrDefault() ?? throw new InvalidOperationException($"no {typeof(T).Name} in stage two");

    public MainWnd Main => Menu.Main ?? throw new InvalidOperationException("the main window was never opened");

    public void Frames(int n = 1)
    {
        for (var i = 0; i < n; i++)
        {
            Loop.Update();
            Loop.Draw(_surface);
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of app time.</summary>
    public void Run(double seconds) => Frames((int)Math.Ceiling(seconds / Clock.FrameStep));

    /// <summary>Runs frames until <paramref name="done"/> holds; file reads finish on other threads, so real time passes too.</summary>
    public void RunUntil(Func<bool> done, double seconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the app did not get there in time");
            Frames();
            Thread.Sleep(2);
        }
    }

    /// <summary>From start-up to the home screen with the loading bar gone.</summary>
    public void ReachHome()
    {
        // Start-up is seconds of animation; coarse frames get through it sooner and end in the same state.
        var step = Clock.FrameStep;
        Clock.FrameStep = 1.0 / 15;
        RunUntil(() => MenuOrNull is { Main.IsVisible: true } && !LoadingListed());
        Run(0.6);
        Clock.FrameStep = step;
        Run(0.1);
    }

    public void Tap(Node node) => TapAt(node, node.Width / 2, node.Height / 2);

    /// <summary>Taps <paramref name="node"/> at a point of its own (unscaled) coordinates.</summary>
    public void TapAt(Node node, float x, float y)
    {
        var p = node.LocalToGlobal(new SKPoint(x, y), fit: false);
        Context.Input.Enqueue(InputEvent.Down(0, p.X, p.Y));
        Frames();
        Context.Input.Enqueue(InputEvent.Up(0, p.X, p.Y));
        Frames();
    }

    /// <summary>Taps a child of <paramref name="window"/>'s component by path, then lets the window react.</summary>
    public void Tap(IWindow window, string path, double settle = 0.5)
    {
        var node = window.Component?.GetChildByPath(path) ?? throw new KeyNotFoundException($"{window.GetType().Name} has no \"{path}\"");
        Tap(node);
        Run(settle);
    }

    public Texture Render()
    {
        Loop.Invalidate();
        Loop.Draw(_surface);
        return _surface.Snapshot("frame");
    }

    public void SavePng(string path)
    {
        using var frame = Render();
        File.WriteAllBytes(path, PngCodec.Encode(frame));
    }

    public void Dispose()
    {
        Loop.Quit();
        _preferences.Dispose();
        _http.Dispose();
        _surface.Dispose();
        ResetStatics();
    }

    private bool LoadingListed() =>
        WindowManager.Instance?.Windows.Any(w => w is LoadingWnd && w.IsCreated) ?? false;

    private static void ResetStatics()
    {
        FrameworkState.Reset();
        Capture.Reset();
    }
}
