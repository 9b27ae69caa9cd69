using Lumo.Engine.Diagnostics;
using Lumo.Engine.Graphics;
using Lumo.Engine.Hosting;
using Lumo.Engine.Preferences;
using Lumo.Engine.Resources;
using Lumo.Engine.Time;
using Lumo.TestSupport.Ui;
using Lumo.Toolkit.Nodes;
using SkiaSharp;
using ZentCommon;

namespace Lumo.TestSupport.App;

/// <summary>
/// The whole app booted headless, as the window host runs it: the composition root over test engine
/// services and the shipped resources, on a manual clock, drawn into an off-screen frame, with its
/// preferences in SQLite in its data folder. Time is frame time only: limits count frames, and work
/// in flight on other threads (file and HTTP reads) completes between frames, before the next one.
/// <see cref="ForWindows"/> builds the same app without the device bridge: stage one runs, the
/// splash never plays, and a test opens the windows it wants at once. <see cref="ForHome"/> keeps
/// the bridge and skips only the splash and the loading bar; <see cref="OpenHome"/> then hands over
/// as the splash does. Booting through the splash (<see cref="ReachHome"/>) is for tests of start-up.
/// </summary>
public sealed class AppHarness : IDisposable
{
    /// <summary>How long one frame may wait for a read in flight; a read that takes longer arrives on a later frame.</summary>
    private static readonly TimeSpan InFlightWait = TimeSpan.FromSeconds(2);

    private readonly TempFolder? _ownFolder;
    private readonly IPreferenceStore _preferences;
    private readonly TestEngine _engine;
    private FrameSurface _surface;

    /// <param name="dataFolder">A folder that outlives this boot, so a test can restart the app on it; a folder of the harness's own when null.</param>
    /// <param name="store">Wraps the real store of the data folder, for a test that needs it to misbehave.</param>
    public AppHarness(int width = 450, int height = 975, IResources? resources = null, string? dataFolder = null, TestTime? time = null,
        Func<IPreferenceStore, IPreferenceStore>? store = null)
        : this(width, height, resources, dataFolder, time, bridge: true, store)
    {
    }

    private AppHarness(int width, int height, IResources? resources, string? dataFolder, TestTime? time, bool bridge,
        Func<IPreferenceStore, IPreferenceStore>? store = null)
    {
        Logs = new LogCapture();
        if (dataFolder is null)
        {
            _ownFolder = new TempFolder();
            dataFolder = _ownFolder.Path;
        }
        DataFolder = dataFolder;
        // Offline unless a test goes online: no ad network starts, so no consent question or banner lies over the screens under test.
        Application = new FakeApplication(dataFolder) { IsNetworkReachable = false };
        var file = new SqlitePreferenceStore(Path.Join(dataFolder, "prefs.db"), time ??= new TestTime());
        _preferences = store?.Invoke(file) ?? file;
        _engine = new TestEngine(resources: resources ?? new FileResources(RepoPaths.AppResources), preferences: _preferences, application: Application, clock: new ManualClock(source: time));
        Engine.FrameSize = new SKSizeI(width, height);
        _surface = new FrameSurface(width, height);
        App = new LumoApp { InstallBridge = bridge };
        App.Start(Engine);
        Root.SetFrameSize(width, height);
        Loop = new EngineLoop(Engine) { ErrorTypeface = App.ErrorTypeface(Engine) };
        Fingers = new InputDriver(Engine.Input, () => Step());
    }

    /// <summary>
    /// The app up to stage one over a measured screen, without the splash; <see cref="StartStageTwo"/>
    /// adds the stage-two modules when the windows under test need them.
    /// </summary>
    public static AppHarness ForWindows(int width = 450, int height = 975, IResources? resources = null, string? dataFolder = null, TestTime? time = null)
    {
        var harness = new AppHarness(width, height, resources, dataFolder, time, bridge: false);
        harness.Step();
        harness.Session.Main!.MeasureScreen([width, height, 0]);
        return harness;
    }

    /// <summary>
    /// The app up to stage one with the device bridge, which measures the screen as at start-up;
    /// the splash is kept from opening, so <see cref="OpenHome"/> reaches home without start-up's
    /// seconds of animation.
    /// </summary>
    public static AppHarness ForHome(int width = 450, int height = 975, IResources? resources = null, string? dataFolder = null, TestTime? time = null)
    {
        var harness = new AppHarness(width, height, resources, dataFolder, time, bridge: true);
        // The first frame builds stage one and the bridge; the bridge's screen answer arrives on a later frame.
        harness.Step();
        var splash = harness.Session.Main!._Root!.Modules!.StageOne.OfType<SplashModule>().Single();
        splash.Unregister((ushort)MessageId.ShowSplash);
        harness.RunUntil(() => SDKUtils.inst is { isInitScreen: true });
        return harness;
    }

    /// <summary>
    /// What the splash does on a <see cref="ForHome"/> app, without its windows: it tells the bridge
    /// the app opened and starts the score board, and at the hand-over builds stage two, opens the
    /// main window and ends loading. Returns once the home screen takes input.
    /// </summary>
    private bool _handedOver;

    public void OpenHome()
    {
        if (_handedOver) throw new InvalidOperationException("this run has handed over already");
        SDKUtils.inst?.SetAbOpen(true);
        MessageSender.SendString(MessageId.BeginRealTimeScore, BuildSettings.Current.LeaderboardId);
        _handedOver = true;
        MessageSender.SendBare(MessageId.StartStageTwo);
        MessageSender.SendBare(MessageId.OpenMainWindow);
        Root.Timers.Delay(SplashWnd.LoadingFinishedDelay, () => MessageSender.SendBare(MessageId.LoadingFinished));
        RunUntil(() => Module<Lumo.MainMenuModule>() is { Main: { IsVisible: true, IsInteractive: true } });
        Advance(0.7);
    }

    /// <summary>Builds stage two as the splash's hand-over does, without its windows.</summary>
    public void StartStageTwo()
    {
        MessageSender.SendBare(MessageId.StartStageTwo);
        Step();
    }

    public LumoApp App { get; }
    public AppSession Session => App.Session!;
    public EngineContext Engine => _engine.Context;
    public TestClipboard Clipboard => _engine.Clipboard;
    public ManualClock Clock => _engine.Clock;
    public TimeProvider Time => Engine.Time;
    public EngineLoop Loop { get; }
    public FakeApplication Application { get; }
    public string DataFolder { get; }
    public UiRoot Root => Session.Ui!;
    public LogCapture Logs { get; }

    /// <summary>Taps, drags and pinches, one frame per step.</summary>
    public InputDriver Fingers { get; }

    /// <summary>The modules of stage two; null until the splash hands over.</summary>
    public IModule[]? StageTwo => Session.Main?._Root?.Modules?.StageTwo;

    /// <summary>The stage-two module of type <typeparamref name="T"/>, or null before the hand-over.</summary>
    public T? Module<T>() where T : class, IModule => StageTwo?.OfType<T>().SingleOrDefault();

    public Lumo.MainMenuModule Menu => Module<Lumo.MainMenuModule>() ?? throw new InvalidOperationException("stage two has not started yet");

    public Lumo.MainWnd Main => Menu.Main ?? throw new InvalidOperationException("the main window was never opened");

    /// <summary>The window was resized: frames are drawn at the new size from now on.</summary>
    public void Resize(int width, int height)
    {
        _surface.Dispose();
        _surface = new FrameSurface(width, height);
        Engine.FrameSize = new SKSizeI(width, height);
    }

    /// <summary>Runs frames as the host does: the engine's frame, then a draw when something changed.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            SpinWait.SpinUntil(() => _engine.Http.InFlight == 0, InFlightWait);
            Loop.Update();
            Loop.Draw(_surface);
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of frame time.</summary>
    public void Advance(double seconds) => Step((int)Math.Ceiling(seconds / Clock.FrameStep - 1e-6));

    /// <summary>
    /// One frame as the window runs it while it sleeps: at the loop's next deadline, never sooner
    /// than a frame step, nor later than <paramref name="until"/> (frame-clock seconds).
    /// </summary>
    public void StepAsleep(double until = double.PositiveInfinity)
    {
        var step = Clock.FrameStep;
        Clock.FrameStep = Math.Max(step, Math.Min(Loop.NextFrameDue(drawing: true), until) - Clock.Time);
        Step();
        Clock.FrameStep = step;
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/> of frame time.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 10)
    {
        var frames = (int)(maxSeconds / Clock.FrameStep);
        for (var i = 0; i < frames && !condition(); i++) Step();
        if (!condition()) throw new TimeoutException($"condition not reached within {maxSeconds} s of frame time");
    }

    /// <summary>From start-up to the home screen with the loading bar gone.</summary>
    public void ReachHome()
    {
        // Start-up is seconds of animation; coarse frames get through it sooner and end in the same state.
        var step = Clock.FrameStep;
        Clock.FrameStep = 1.0 / 15;
        RunUntil(() => Module<Lumo.MainMenuModule>() is { Main.IsVisible: true } && !LoadingListed(), 30);
        Advance(0.6);
        Clock.FrameStep = step;
        Advance(0.1);
    }

    public void Tap(Node node) => Fingers.Tap(node);

    /// <summary>Taps <paramref name="node"/> at a point of its own (unscaled) coordinates.</summary>
    public void TapAt(Node node, float x, float y) => Fingers.TapAt(node, x, y);

    /// <summary>Taps a child of <paramref name="window"/>'s component by path, then lets the window react.</summary>
    public void Tap(IWindow window, string path, double settle = 0.5)
    {
        var node = window.Component?.GetChildByPath(path) ?? throw new KeyNotFoundException($"{window.GetType().Name} has no \"{path}\"");
        Tap(node);
        Advance(settle);
    }

    /// <summary>Draws the whole frame now and returns it.</summary>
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
        // The crash reports' check makes its folder off the main thread: let it end before the data folder goes.
        App.Session?.LogCollector?.Crashes.Check?.Wait(TimeSpan.FromSeconds(5));
        Loop.Quit();
        _engine.Dispose();
        _preferences.Dispose();
        _surface.Dispose();
        Logs.Dispose();
        _ownFolder?.Dispose();
    }

    private bool LoadingListed() =>
        Session.Windows?.Windows.Any(w => w is LoadingWnd && w.IsCreated) ?? false;
}
