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

    public IClock Clock { get; }
    public IPreferenceStore Preferences { get; }
    public IResources Resources { get; }
    public IHttp Http { get; }
    public IAudio Audio { get; }
    public IApplication Application { get; }
    public MainThreadQueue MainThread { get; }
    public SceneGraph Scene { get; }
    public InputQueue Input { get; } = new();
    public CoroutineScheduler Coroutines { get; } = new();
    public NativeClassRegistry NativeClasses { get; } = new();

    /// <summary>What the host draws; set by the app in its start.</summary>
    public IRenderSource? RenderSource { get; set; }

    /// <summary>The drawing area in pixels (the letterboxed part of the window), kept current by the host.</summary>
    public SkiaSharp.SKSizeI FrameSize { get; set; }

    /// <summary>The window title; the host shows changes on the next frame.</summary>
    public string Title { get; set; } = "";

    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    /// <summary>The wall clock (date and time of day); the frame clock is <see cref="Clock"/>. Tests put in one they set by hand.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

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
