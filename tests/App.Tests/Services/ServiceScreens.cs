using Lumo.App.Tests.Home;
using Lumo.TestSupport.App;
using Lumo.Engine.Graphics;
using Lumo.Engine.Hosting;
using Lumo.Toolkit.Nodes;
using SkiaSharp;
using Xunit;

namespace Lumo.App.Tests.Services;

/// <summary>Pictures of the service windows, written to "service-screens" beside the test output for a person to look at, and read back at points.</summary>
internal static class ServiceScreens
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "service-screens");

    /// <summary>Draws the app's frame and writes it as the window would show it: letterboxed on black inside <paramref name="window"/>.</summary>
    public static Texture Shoot(AppHarness app, string name, SKSizeI window)
    {
        Directory.CreateDirectory(Folder);
        var frame = app.Render();
        var area = Letterbox.Fit(window.Width, window.Height);
        using var surface = SKSurface.Create(new SKImageInfo(window.Width, window.Height, SKColorType.Rgba8888, SKAlphaType.Premul))!;
        surface.Canvas.Clear(SKColors.Black);
        surface.Canvas.DrawImage(frame.Image, area.Left, area.Top, SKSamplingOptions.Default);
        using var pixmap = surface.PeekPixels();
        File.WriteAllBytes(Path.Combine(Folder, name + ".png"), PngCodec.Encode(pixmap));
        return frame;
    }

    /// <summary>The colour at a point given in design units of <paramref name="space"/> (a window's component).</summary>
    public static SKColor Pixel(Texture frame, Node space, float ux, float uy)
    {
        var p = space.LocalToGlobal(new SKPoint(ux, uy), fit: false);
        var (x, y) = ((int)p.X, (int)p.Y);
        var rgba = frame.ReadRgba();
        var i = (y * frame.Width + x) * 4;
        return new SKColor(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    public static void AssertNear(Texture frame, Node space, float ux, float uy, SKColor expected, int tolerance, string what)
    {
        var actual = Pixel(frame, space, ux, uy);
        var distance = Math.Abs(expected.Red - actual.Red) + Math.Abs(expected.Green - actual.Green) + Math.Abs(expected.Blue - actual.Blue);
        Assert.True(distance <= tolerance, $"{what} at ({ux}, {uy}): expected about {expected}, found {actual}");
    }
}
