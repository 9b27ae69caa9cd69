/*
 * Reads single pixels out of a rendered frame and tests them against a coral colour range.
 */
using Lumo.Engine.Graphics;
using Lumo.TestSupport.App;
using SkiaSharp;

namespace Lumo.App.Tests.Support;

/// <summary>Colours of a drawn frame at points given in design units.</summary>
internal static class FramePixel
{
    public static SKColor At(AppHarness app, Texture frame, float ux, float uy)
    {
        // At scale 2 the point (10.6, 5) is pixel (21, 10); in a frame 100 wide its four bytes
        // start at (10 * 100 + 21) * 4 = 4084.
        var f = app.Root.ContentScale;
        var (x, y) = ((int)(ux * f), (int)(uy * f));
        var rgba = frame.ReadRgba();
        var i = (y * frame.Width + x) * 4;
        return new SKColor(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    public static bool IsCoral(SKColor c) => c.Red > 225 && c.Green is > 80 and < 170 && c.Blue is > 70 and < 150;
}
