using Lumo.Engine.Audio;
using Lumo.Engine.Graphics;
using Lumo.Engine.Input;
using Lumo.Engine.Time;
using Lumo.Toolkit.Animation;
using Lumo.Toolkit.Audio;
using Lumo.Toolkit.Input;
using Lumo.Toolkit.Packages;
using Lumo.Toolkit.Rendering;
using Lumo.Toolkit.Text;
using SkiaSharp;

namespace Lumo.Toolkit.Nodes;

/// <summary>
/// The top of the UI tree. It fits the design size into the frame (matching width or height,
/// whichever keeps the whole design visible), so one design unit is <see cref="ContentScale"/>
/// pixels; the root's own size is the frame in design units. Call <see cref="Update"/> once per
/// frame: it reads the frame's input and advances animations on the engine clock. The host draws
/// it only when <see cref="NeedsRedraw"/>.
/// </summary>
public sealed class UiRoot : Component, IRenderSource
{
    /// <summary>Width of the design in design units; the frame is fitted to it.</summary>
    public const float DesignWidth = 750;
    /// <summary>Height of the design in design units; the frame is fitted to it.</summary>
    public const float DesignHeight = 1624;

    private readonly IClock _clock;
    private readonly UiRenderer _renderer = new();
    private readonly List<string> _layers = new();
    private bool _dirty = true;

    /// <summary>A root on <paramref name="clock"/> that reads <paramref name="input"/> each update, for a frame of the given size in pixels. With packages, it loads the bundled fonts if they are not loaded yet; without audio, sounds are silent.</summary>
    public UiRoot(IClock clock, InputQueue input, UiPackages? packages = null, IAudio? audio = null, int frameWidth = 450, int frameHeight = 975)
    {
        _clock = clock;
        Packages = packages;
        // The fonts ship beside the packages; a root that reads packages can always set text.
        if (packages is not null && !FontLibrary.IsLoaded && packages.Resources.Exists("fonts/" + FontLibrary.ChainFiles[0])) FontLibrary.Load(packages.Resources);
        Name = "root";
        Opaque = true;
        SetRoot(this);
        Scheduler = new FrameScheduler();
        Tweens = new Tweener(Scheduler);
        Timers = new Timers(Scheduler);
        Input = new InputRouter(this, input);
        Sounds = new SoundPlayer(audio);
        SetFrameSize(frameWidth, frameHeight);
    }

    /// <summary>Where loaders and lists find item addresses ("ui://Package/Item").</summary>
    public UiPackages? Packages { get; }

    /// <summary>Everything advanced once per frame by <see cref="Update"/>: tweens, delayed calls, transitions, effects.</summary>
    public FrameScheduler Scheduler { get; }
    /// <summary>Starts tweens on this root's clock.</summary>
    public Tweener Tweens { get; }
    /// <summary>Delayed calls on this root's clock.</summary>
    public Timers Timers { get; }
    /// <summary>Turns the engine's pointer events into touch events on the tree; holds the fingers down and their captures.</summary>
    public InputRouter Input { get; }
    /// <summary>UI sounds, with the master volume and the sound switch.</summary>
    public SoundPlayer Sounds { get; }
    /// <summary>The engine clock animations run on.</summary>
    public IClock Clock => _clock;

    /// <summary>Frame pixels per design unit.</summary>
    public float ContentScale { get; private set; } = 1;

    /// <summary>The drawing area in pixels, as last set.</summary>
    public SKSizeI FrameSize { get; private set; }

    /// <summary>Drawn under everything on a full frame; captures stay transparent.</summary>
    public SKColor Background { get; set; } = new(0xFF, 0xF8, 0xF1);

    /// <summary>While set, no new touch, wheel or pinch reaches the tree outside <see cref="AboveBlock"/> (fingers already down finish normally).</summary>
    public bool BlockAllInput { get; set; }

    /// <summary>
    /// A part of the tree that <see cref="BlockAllInput"/> does not cover: touches that land inside
    /// it still arrive. For a layer over the app that is not the app's own, such as an ad.
    /// </summary>
    public Node? AboveBlock { get; set; }

    /// <summary>Whether a touch on <paramref name="target"/> is kept off the tree by the block now.</summary>
    internal bool IsBlocked(Node target)
    {
        if (!BlockAllInput) return false;
        for (Node? n = target; n is not null; n = n.Parent)
            if (ReferenceEquals(n, AboveBlock)) return false;
        return true;
    }

    /// <summary>Fingers down right now.</summary>
    public int TouchCount => Input.TouchCount;

    /// <inheritdoc/>
    public bool NeedsRedraw => _dirty;

    /// <summary>Sets the window's drawing area in pixels and rescales the design into it.</summary>
    public void SetFrameSize(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        FrameSize = new SKSizeI(width, height);
        ContentScale = MathF.Min(width / DesignWidth, height / DesignHeight);
        SetSize(width / ContentScale, height / ContentScale);
        for (var i = 0; i < NumChildren; i++)
            if (GetChildAt(i) is Component { Name: var name } layer && _layers.Contains(name)) layer.SetSize(Width, Height);
        Invalidate();
    }

    /// <summary>
    /// A full-screen layer of windows by name, made on first use on top of everything so far
    /// (make "Windows" before "Popups" before "Effects"). Layers follow the frame's size.
    /// </summary>
    public Component Layer(string name)
    {
        if (_layers.Contains(name) && GetChild(name) is Component existing) return existing;
        var layer = new Component { Name = name };
        layer.SetSize(Width, Height);
        _layers.Add(name);
        return AddChild(layer);
    }

    /// <summary>Reads this frame's input, then advances tweens, delayed calls and transitions.</summary>
    public void Update()
    {
        Input.Drain();
        Scheduler.Tick(_clock.DeltaTime);
    }

    /// <summary>
    /// Seconds of frame time until <see cref="Update"/> has work again: 0 while anything animates
    /// or a finger is down, the next delayed call's time otherwise, and
    /// <see cref="float.PositiveInfinity"/> when only input can change anything.
    /// </summary>
    public float SecondsUntilDue() => Input.TouchCount > 0 ? 0 : Scheduler.SecondsUntilDue();

    /// <summary>Asks for a redraw of the next frame; every visible change in the tree calls this.</summary>
    public void Invalidate() => _dirty = true;

    /// <summary>Draws the tree into <paramref name="canvas"/>, resizing to <paramref name="frameSize"/> first if it changed. A pass of every layer first fills <see cref="Background"/>; a pass of some layers leaves the canvas transparent.</summary>
    public void Render(SKCanvas canvas, SKSizeI frameSize, RenderLayers layers)
    {
        if (frameSize != FrameSize) SetFrameSize(frameSize.Width, frameSize.Height);
        if (layers.Mask == RenderLayers.All.Mask) canvas.Clear(Background);
        _renderer.Render(canvas, this, ContentScale, layers, Packages);
    }

    /// <inheritdoc/>
    public void FramePresented() => _dirty = false;

    /// <summary>The root catches every touch inside the frame, so a tap on empty space still reaches it.</summary>
    public override bool HitTestLocal(SKPoint local) => true;
}
