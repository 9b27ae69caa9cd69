using Lumo.Engine.Diagnostics;
using Lumo.Engine.Graphics;
using Lumo.Engine.Input;
using SkiaSharp;

namespace Lumo.Engine.Hosting;

/// <summary>
/// The frame loop without a window, on a manual clock. With a frame count it runs that many
/// frames as fast as it can (screenshots, tests); without one it paces itself at the target
/// frame rate until the app quits or a quit signal arrives. An input script runs unpaced and
/// ends the run when it is played out (or at its quit).
/// </summary>
public sealed class HeadlessHost
{
    private readonly EngineLoop _loop;
    private readonly HostOptions _options;
    private readonly InputScriptPlayer? _player;

    /// <summary>A windowless run of <paramref name="loop"/> on its manual clock, as <paramref name="options"/> say; <paramref name="player"/> replays an input script.</summary>
    public HeadlessHost(EngineLoop loop, HostOptions options, InputScriptPlayer? player = null)
    {
        _loop = loop;
        _options = options;
        _player = player;
    }

    /// <summary>Runs frames until the frame count, the script or a quit signal ends the run; the process exit code (1 when the screenshot could not be written).</summary>
    public int Run(QuitSignals signals)
    {
        var context = _loop.Context;
        // The same letterboxed drawing area the window would have.
        var area = Letterbox.Fit(_options.Width, _options.Height);
        using var surface = new FrameSurface(area.Width, area.Height);
        context.FrameSize = surface.Size;
        var paced = _options.Frames is null && _player is null;
        for (var frame = 0; _options.Frames is not { } limit || frame < limit; frame++)
        {
            if (signals.Received || context.Application.QuitRequested || _loop.FatalError is not null) break;
            if (_player is not null)
            {
                if (_player.Finished) break;
                var step = _player.Feed(context.Clock.Time, surface.Size);
                if (step?.Kind == InputScriptStepKind.Quit) break;
                if (step?.Kind == InputScriptStepKind.Screenshot && WriteScreenshot(surface, area, step.Text) != 0) return 1;
            }
            _loop.Update();
            _loop.Draw(surface);
            if (paced) Thread.Sleep(FrameRate.Step(context.Clock.TargetFrameRate));
        }
        _loop.Quit();
        if (_options.Screenshot is { } path) return WriteScreenshot(surface, area, path);
        return 0;
    }

    private int WriteScreenshot(FrameSurface surface, SKRectI area, string path)
    {
        // The last frame may not have changed anything; draw it once more so the picture is complete.
        _loop.Invalidate();
        _loop.Draw(surface);
        try
        {
            using var window = SKSurface.Create(new SKImageInfo(_options.Width, _options.Height, SKColorType.Rgba8888, SKAlphaType.Premul))!;
            window.Canvas.Clear(Letterbox.Backdrop);
            using (var frame = surface.Snapshot()) window.Canvas.DrawImage(frame.Image, area.Left, area.Top, SKSamplingOptions.Default);
            using var pixmap = window.PeekPixels();
            File.WriteAllBytes(path, PngCodec.Encode(pixmap));
            Log.Info($"screenshot written to {path}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot {path} could not be written: {e.Message}");
            return 1;
        }
    }
}
