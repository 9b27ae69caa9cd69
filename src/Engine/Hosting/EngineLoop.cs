using Lumo.Engine.Diagnostics;
using Lumo.Engine.Graphics;
using Lumo.Engine.Resources;
using SkiaSharp;

namespace Lumo.Engine.Hosting;

/// <summary>
/// One frame of the engine, shared by the window and the headless host. Order per frame:
/// the clock begins the frame; work posted from other threads (HTTP completions, native
/// callbacks, named messages) runs; behaviours start and update (the app drains the input
/// queue there); coroutines step; then, if the render source changed, the frame is drawn.
/// A damaged shipped file (<see cref="DamagedResourceException"/>) stops the app for good: the
/// loop then only shows <see cref="FatalErrorScreen"/> and the host exits with an error.
/// </summary>
public sealed class EngineLoop
{
    private readonly EngineContext _context;
    private readonly SKPaint _dimming = new();
    private bool _forceRedraw = true;

    /// <summary>A loop over the services of <paramref name="context"/>.</summary>
    public EngineLoop(EngineContext context) => _context = context;

    /// <summary>The services this loop steps.</summary>
    public EngineContext Context => _context;

    /// <summary>The damaged file that stopped the app, or null while it runs.</summary>
    public DamagedResourceException? FatalError { get; private set; }

    /// <summary>The typeface of the error screen; Skia's default when null (which may draw nothing on a machine without fonts).</summary>
    public SKTypeface? ErrorTypeface { get; set; }

    /// <summary>Runs the non-drawing part of a frame.</summary>
    public void Update()
    {
        _context.Clock.BeginFrame();
        if (FatalError is not null) return;
        try
        {
            _context.MainThread.Drain();
            _context.Scene.Update();
            _context.Coroutines.Tick();
        }
        catch (DamagedResourceException e)
        {
            Stop(e);
        }
    }

    /// <summary>Stops the app on a damaged file: logged once, then only the error screen is drawn.</summary>
    public void Stop(DamagedResourceException error)
    {
        if (FatalError is not null) return;
        FatalError = error;
        Log.Error($"the app cannot go on: {error.Message}");
        _context.RenderSource = new FatalErrorScreen(error.Message, ErrorTypeface);
        _forceRedraw = true;
    }

    /// <summary>
    /// The frame time at which the next frame has work: now when anything is posted, queued,
    /// animating or to be drawn (<paramref name="drawing"/> false while nothing is shown), else the
    /// earliest deadline of the behaviours and coroutines; <see cref="double.PositiveInfinity"/>
    /// when only input or posted work can change anything.
    /// </summary>
    public double NextFrameDue(bool drawing)
    {
        var now = _context.Clock.Time;
        if (_context.MainThread.Pending > 0 || _context.Input.Count > 0) return now;
        if (drawing && _context.RenderSource is { } source && (_forceRedraw || _context.BrightnessChanged || source.NeedsRedraw)) return now;
        return Math.Min(_context.Scene.NextDue(now), _context.Coroutines.NextDue(now));
    }

    /// <summary>Makes the next <see cref="Draw"/> repaint even if the source reports no change (after a resize or expose).</summary>
    public void Invalidate() => _forceRedraw = true;

    /// <summary>Draws the frame into <paramref name="surface"/> if anything changed; returns whether it drew.</summary>
    public bool Draw(FrameSurface surface)
    {
        var source = _context.RenderSource;
        if (source is null || (!_forceRedraw && !_context.BrightnessChanged && !source.NeedsRedraw)) return false;
        _forceRedraw = false;
        _context.BrightnessChanged = false;
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Black);
        try
        {
            source.Render(canvas, surface.Size, RenderLayers.All);
        }
        catch (DamagedResourceException e)
        {
            Stop(e);
            _context.RenderSource!.Render(canvas, surface.Size, RenderLayers.All);
            source = _context.RenderSource;
        }
        catch (Exception e)
        {
            Log.Error("drawing the frame failed", e);
        }
        DrawDimming(canvas, surface.Size);
        canvas.Flush();
        source.FramePresented();
        return true;
    }

    private void DrawDimming(SKCanvas canvas, SKSizeI size)
    {
        var level = _context.Brightness;
        if (level < 0 || level >= 1) return;
        _dimming.Color = SKColors.Black.WithAlpha((byte)Math.Round((1 - level) * 255));
        canvas.DrawRect(0, 0, size.Width, size.Height, _dimming);
    }

    /// <summary>Lets every behaviour write what it holds before the process ends.</summary>
    public void Quit() => _context.Scene.Quit();
}
