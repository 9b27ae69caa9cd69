using Lumo.Engine.Audio;
using Lumo.Engine.Clipboard;
using Lumo.Engine.Graphics;
using Lumo.Engine.Http;
using Lumo.Engine.Input;
using Lumo.Engine.Native;
using Lumo.Engine.Platform;
using Lumo.Engine.Preferences;
using Lumo.Engine.Resources;
using Lumo.Engine.Scene;
using Lumo.Engine.Tasks;
using Lumo.Engine.Threading;
using Lumo.Engine.Time;

namespace Lumo.Engine.Hosting;

/// <summary>Everything the engine offers an app, built once by the host (or by a test with fakes).</summary>
public sealed class EngineContext
{
    /// <summary>Takes the services a host or a test picked; the scene graph is made here, on <paramref name="mainThread"/>.</summary>
    public EngineContext(IClock clock, IPreferenceStore preferences, IResources resources, IHttp http, IAudio audio, IApplication application, MainThreadQueue mainThread)
    {
        Clock = clock;
        Preferences = preferences;
        Resources = resources;
        Http = http;
        Audio = audio;
        Application = application;
        MainThread = mainThread;
        Scene = new SceneGraph(mainThread);
    }

    /// <summary>The frame clock: frame time, delta and real time since start, read from <see cref="Time"/>.</summary>
    public IClock Clock { get; }
    /// <summary>The key-value store that survives restarts; the host disposes it when the run ends.</summary>
    public IPreferenceStore Preferences { get; }
    /// <summary>Read-only files under resources/ (tables, UI packages, sounds, fonts).</summary>
    public IResources Resources { get; }
    /// <summary>GETs whose completions run on the main thread.</summary>
    public IHttp Http { get; }
    /// <summary>One-shot sounds; silent when there is no device.</summary>
    public IAudio Audio { get; }
    /// <summary>The app's folders, identity, device description and system actions (open a URL, quit).</summary>
    public IApplication Application { get; }
    /// <summary>Work posted from other threads, run at the start of each frame.</summary>
    public MainThreadQueue MainThread { get; }
    /// <summary>The named scene objects and their behaviours.</summary>
    public SceneGraph Scene { get; }
    /// <summary>This frame's input events; the host fills it, the app drains it in its update.</summary>
    public InputQueue Input { get; } = new();
    /// <summary>Coroutines, stepped once per frame after the behaviours.</summary>
    public CoroutineScheduler Coroutines { get; } = new();
    /// <summary>The named classes whose static methods the native bridge calls.</summary>
    public NativeClassRegistry NativeClasses { get; } = new();

    /// <summary>What the host draws; set by the app in its start.</summary>
    public IRenderSource? RenderSource { get; set; }

    /// <summary>The drawing area in pixels (the letterboxed part of the window), kept current by the host.</summary>
    public SkiaSharp.SKSizeI FrameSize { get; set; }

    /// <summary>The window title; the host shows changes on the next frame.</summary>
    public string Title { get; set; } = "";

    /// <summary>Brings the app's window to the front (a later start handed it a file); nothing headless.</summary>
    public Action RaiseWindow { get; set; } = () => { };

    /// <summary>Files dropped on the window (or handed over by the command line), oldest first, for the app to take.</summary>
    public System.Collections.Concurrent.ConcurrentQueue<string> DroppedFiles { get; } = new();

    /// <summary>The system clipboard in a window, an in-process one when headless or in tests.</summary>
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    /// <summary>The run's one time source (date, time of day and timestamps), which <see cref="Clock"/> reads: the system's in the window, one moved by hand in headless runs and tests.</summary>
    public TimeProvider Time => Clock.Source;

    /// <summary>Developer tools are on (the command line's --developer); they stay off in a user's run.</summary>
    public bool DeveloperTools { get; set; }

    /// <summary>
    /// The window's brightness as a phone sets a screen's: 0-1 dims the whole picture towards
    /// black (0.01 is almost black, 1 is full), any negative value means no dimming.
    /// </summary>
    public float Brightness
    {
        get => _brightness;
        set
        {
            var level = value < 0 ? NoDimming : Math.Min(value, 1f);
            if (level == _brightness) return;
            _brightness = level;
            BrightnessChanged = true;
        }
    }

    /// <summary>The brightness that means "follow the system": no dimming layer.</summary>
    public const float NoDimming = -1f;

    private float _brightness = NoDimming;

    /// <summary>Set when <see cref="Brightness"/> changed since the last drawn frame.</summary>
    internal bool BrightnessChanged { get; set; }
}
