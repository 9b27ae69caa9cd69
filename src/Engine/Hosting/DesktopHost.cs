using System.Runtime.InteropServices;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Graphics;
using Lumo.Engine.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Lumo.Engine.Hosting;

/// <summary>
/// The real window: a phone-shaped, resizable MonoGame window whose drawing area is
/// letterboxed to the design aspect. Each frame it puts the mouse and keyboard events heard
/// since the last one, in order, into the input queue and runs the engine loop; it rasterises
/// and presents only when the app's picture changed (or the window was resized, shown,
/// exposed, restored or re-activated). Between frames it sleeps on
/// the event queue until the next frame is due (<see cref="FramePacer"/>) rather than letting
/// MonoGame spin on the clock for its fixed step.
/// </summary>
public sealed class DesktopHost : Game
{
    private readonly EngineLoop _loop;
    private readonly HostOptions _options;
    private readonly QuitSignals _signals;
    private readonly GraphicsDeviceManager _graphics;
    private readonly PointerTranslator _pointer;
    private readonly FramePacer _pacer;
    private readonly FrameCosts _costs;
    private readonly DeviceEvents _devices = new();
    private readonly SdlInput _sdlInput;
    private readonly InputScriptPlayer? _player;
    private string? _scriptShot;
    private FrameSurface? _surface;
    private Texture2D? _texture;
    private byte[] _upload = Array.Empty<byte>();
    private SpriteBatch? _sprites;
    private SKRectI _area;
    private bool _presentPending = true;
    private bool _paused;
    private int _frames;
    private int _updates;

    /// <summary>A window over <paramref name="loop"/>, sized and run as <paramref name="options"/> say; <paramref name="player"/> replays an input script into it.</summary>
    public DesktopHost(EngineLoop loop, HostOptions options, QuitSignals signals, InputScriptPlayer? player = null)
    {
        _player = player;
        _loop = loop;
        _options = options;
        _signals = signals;
        _pointer = new PointerTranslator(loop.Context.Input);
        _costs = new FrameCosts(loop.Context.Time);
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = true,
        };
        IsMouseVisible = true;
        // The pacer keeps the frame rate and sleeps in between; MonoGame's own waits would spin or add latency.
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        _pacer = new FramePacer(loop, new SdlEvents());
        _sdlInput = new SdlInput(_devices);
        Window.AllowUserResizing = true;
        Window.Title = loop.Context.Title;
        loop.Context.RaiseWindow = () => SdlWindow.Raise(Window.Handle);
        Window.ClientSizeChanged += (_, _) => Repaint();
        Window.FileDrop += (_, e) =>
        {
            foreach (var file in e.Files) _loop.Context.DroppedFiles.Enqueue(file);
        };
        Activated += (_, _) =>
        {
            Repaint();
            _loop.Context.Scene.SetFocus(true);
        };
        Deactivated += (_, _) => _loop.Context.Scene.SetFocus(false);
        Exiting += (_, _) =>
        {
            _loop.Quit();
            _costs.Report();
            Log.Info($"memory on quitting: {ProcessMemory.Now()}");
        };
    }

    /// <summary>The last frame's cost of rasterising and uploading, for the benchmark and the stats line.</summary>
    public TimeSpan LastDrawCost { get; private set; }

    /// <inheritdoc/>
    protected override void LoadContent()
    {
        _sprites = new SpriteBatch(GraphicsDevice);
        // The drawing area's size is known before the first frame runs, so the app can measure the screen at once.
        PrepareSurface();
        base.LoadContent();
    }

    /// <inheritdoc/>
    protected override void Update(GameTime gameTime)
    {
        var context = _loop.Context;
        if (_signals.Received || context.Application.QuitRequested)
        {
            Exit();
            return;
        }
        UpdatePaused();
        // A run of a set number of frames counts frames, so it does not sleep through a still screen.
        var hostDue = _options.Frames is null ? _player?.NextDue(context.Clock.Time) ?? double.PositiveInfinity : context.Clock.Time;
        if (!_pacer.WaitForFrame(drawing: !_paused, hostDue))
        {
            // An event ended the wait: MonoGame reads it on its way round, then the frame runs.
            SuppressDraw();
            return;
        }
        if (_devices.TakeRepaint()) Repaint();
        _costs.Begin(afterSleep: _pacer.SleptBeforeFrame);
        _updates++;
        if (Window.Title != context.Title) Window.Title = context.Title;
        ReadDevices();
        if (PlayScript()) return;
        _loop.Update();
        _costs.Updated();
        var source = context.RenderSource;
        if (_paused || (!_presentPending && (source is null || !source.NeedsRedraw) && !LastFrameDue))
        {
            SuppressDraw();
            _costs.End(drew: false);
        }
        base.Update(gameTime);
    }

    /// <inheritdoc/>
    protected override void Draw(GameTime gameTime)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        PrepareSurface();
        if (_surface is not null && _texture is not null && _loop.Draw(_surface)) Upload(_surface, _texture);
        GraphicsDevice.Clear(new Color(Letterbox.Backdrop.Red, Letterbox.Backdrop.Green, Letterbox.Backdrop.Blue));
        if (_texture is not null && _sprites is not null)
        {
            _sprites.Begin(samplerState: SamplerState.PointClamp, blendState: BlendState.Opaque);
            _sprites.Draw(_texture, new Rectangle(_area.Left, _area.Top, _area.Width, _area.Height), Color.White);
            _sprites.End();
        }
        LastDrawCost = System.Diagnostics.Stopwatch.GetElapsedTime(started);
        if (_frames == 0) Log.Info($"first frame presented {StartupClock.SinceProcessStart(_loop.Context.Time).TotalMilliseconds:0} ms after the process started");
        _presentPending = false;
        _frames++;
        _costs.End(drew: true);
        if (_scriptShot is { } shot)
        {
            _scriptShot = null;
            WriteBackBuffer(shot);
        }
        if (LastFrameDue)
        {
            if (_options.Screenshot is { } path) WriteBackBuffer(path);
            Exit();
        }
        base.Draw(gameTime);
    }

    /// <inheritdoc/>
    protected override void EndDraw()
    {
        base.EndDraw();
        _costs.Presented();
    }

    /// <summary>True once the loop has run the frames the command line asked for (drawn or not).</summary>
    private bool LastFrameDue => _options.Frames is { } limit && _updates >= limit;

    /// <inheritdoc/>
    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _sdlInput.Dispose();
            _texture?.Dispose();
            _surface?.Dispose();
            _sprites?.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>Feeds the script's input for this frame; true when the script ended the run.</summary>
    private bool PlayScript()
    {
        if (_player?.Feed(_loop.Context.Clock.Time, _surface?.Size ?? default) is not { } step) return false;
        if (step.Kind == InputScriptStepKind.Quit)
        {
            Exit();
            return true;
        }
        // The back buffer is read once this frame is presented.
        _scriptShot = step.Text;
        Repaint();
        return false;
    }

    // A phone app pauses when it leaves the screen; on the desktop that is minimising the window.
    private void UpdatePaused()
    {
        var paused = SdlWindow.IsMinimised(Window.Handle);
        if (paused == _paused) return;
        _paused = paused;
        _loop.Context.Scene.SetPaused(paused);
        if (!paused) Repaint();
    }

    private void Repaint()
    {
        _presentPending = true;
        _loop.Invalidate();
    }

    // Read whether or not the window has the keyboard focus: a click on it counts either way.
    private void ReadDevices() => _devices.DrainInto(_pointer, -_area.Left, -_area.Top);

    private void PrepareSurface()
    {
        var viewport = GraphicsDevice.PresentationParameters;
        var area = Letterbox.Fit(viewport.BackBufferWidth, viewport.BackBufferHeight);
        if (area.Width <= 0 || area.Height <= 0) return;
        if (_surface is not null && _texture is not null && area == _area) return;
        _area = area;
        if (_surface is null) _surface = new FrameSurface(area.Width, area.Height);
        else _surface.Resize(area.Width, area.Height);
        _texture?.Dispose();
        _texture = new Texture2D(GraphicsDevice, area.Width, area.Height, false, SurfaceFormat.Color);
        _upload = new byte[area.Width * area.Height * 4];
        _loop.Context.FrameSize = _surface.Size;
        _loop.Invalidate();
    }

    private void Upload(FrameSurface surface, Texture2D texture)
    {
        surface.CopyRgba(_upload);
        texture.SetData(_upload);
    }

    private void WriteBackBuffer(string path)
    {
        var width = GraphicsDevice.PresentationParameters.BackBufferWidth;
        var height = GraphicsDevice.PresentationParameters.BackBufferHeight;
        var pixels = new byte[width * height * 4];
        GraphicsDevice.GetBackBufferData(pixels);
        // The back buffer's alpha channel means nothing on screen; the picture is opaque.
        for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        Marshal.Copy(pixels, 0, bitmap.GetPixels(), pixels.Length);
        using var pixmap = bitmap.PeekPixels();
        try
        {
            File.WriteAllBytes(path, PngCodec.Encode(pixmap));
            Log.Info($"window screenshot written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot {path} could not be written: {e.Message}");
        }
    }
}
