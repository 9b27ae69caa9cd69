using Lumo.Engine.Graphics;
using Lumo.Engine.Input;
using Lumo.Engine.Resources;
using Lumo.Engine.Time;
using Lumo.Toolkit.Nodes;
using Lumo.Toolkit.Packages;
using Lumo.Toolkit.Text;
using SkiaSharp;

namespace Lumo.TestSupport.Ui;

/// <summary>
/// A headless UI host: a root on a manual clock, fed through the engine's input queue, drawn
/// by the toolkit's renderer into an off-screen frame. Taps, drags and pinches aim at nodes
/// found by path from the root ("Windows.Gallery._OkBtn").
/// </summary>
public sealed class UiHarness : IDisposable
{
    private readonly FrameSurface _surface;

    /// <param name="resourcesRoot">The folder holding UI/&lt;Package&gt;/; the app's resources when null.</param>
    public UiHarness(int width = 450, int height = 975, string? resourcesRoot = null)
    {
        FontLibrary.LoadFolder(RepoPaths.Fonts);
        Clock = new ManualClock();
        Input = new InputQueue();
        Packages = new UiPackages(new FileResources(resourcesRoot ?? RepoPaths.AppResources));
        Root = new UiRoot(Clock, Input, Packages, null, width, height);
        _surface = new FrameSurface(width, height);
        Fingers = new InputDriver(Input, () => Step());
    }

    public ManualClock Clock { get; }
    public InputQueue Input { get; }
    public UiPackages Packages { get; }
    public UiRoot Root { get; }

    /// <summary>Frames drawn because something had changed.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>Runs <paramref name="frames"/> frames: clock, input and animations, then a draw if needed.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.BeginFrame();
            Root.Update();
            if (!Root.NeedsRedraw) continue;
            Root.Render(_surface.Canvas, _surface.Size, RenderLayers.All);
            Root.FramePresented();
            FramesDrawn++;
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of frame time.</summary>
    public void Advance(double seconds) => Step((int)Math.Ceiling(seconds / Clock.FrameStep - 1e-6));

    /// <summary>Runs until no tween, delayed call or finite transition is left (at most <paramref name="maxSeconds"/>).</summary>
    public void Settle(double maxSeconds = 30)
    {
        var frames = (int)(maxSeconds / Clock.FrameStep);
        for (var i = 0; i < frames && Root.Scheduler.FiniteCount > 0; i++) Step();
        if (Root.Scheduler.FiniteCount > 0) throw new TimeoutException($"UI still animating after {maxSeconds} s");
        Step();
    }

    public Node Find(string path) =>
        Root.GetChildByPath(path) ?? throw new KeyNotFoundException($"no node \"{path}\" under the root");

    /// <summary>Taps, drags and pinches, one frame per step.</summary>
    public InputDriver Fingers { get; }

    /// <summary>The centre of a node in frame pixels.</summary>
    public SKPoint CentreOf(Node node) => InputDriver.CentreOf(node);

    public void Tap(string path) => Fingers.Tap(Find(path));

    public void Tap(Node node, int pointer = 0) => Fingers.Tap(node, pointer);

    public void TapAt(SKPoint framePixel, int pointer = 0) => Fingers.TapAt(framePixel, pointer);

    public void Drag(string path, float dx, float dy, int steps = 10) => Fingers.Drag(Find(path), dx, dy, steps);

    public void Drag(Node node, float dx, float dy, int steps = 10, int pointer = 0) => Fingers.Drag(node, dx, dy, steps, pointer);

    public void WheelPinch(string path, float factor) => Fingers.WheelPinch(Find(path), factor);

    public void WheelPinch(Node node, float factor) => Fingers.WheelPinch(node, factor);

    public void TwoFingerPinch(string path, float fromDistance, float toDistance) => Fingers.TwoFingerPinch(Find(path), fromDistance, toDistance);

    public void TwoFingerPinch(Node node, float fromDistance, float toDistance, int steps = 8) => Fingers.TwoFingerPinch(node, fromDistance, toDistance, steps);

    /// <summary>Draws the whole frame now and returns it as a texture.</summary>
    public Texture Render()
    {
        Root.Render(_surface.Canvas, _surface.Size, RenderLayers.All);
        Root.FramePresented();
        return _surface.Snapshot("frame");
    }

    public void SavePng(string path)
    {
        using var frame = Render();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, PngCodec.Encode(frame));
    }

    public void Dispose() => _surface.Dispose();
}
