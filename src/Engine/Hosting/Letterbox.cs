using SkiaSharp;

namespace Lumo.Engine.Hosting;

/// <summary>The largest rectangle of the design aspect that fits a window, centred; the rest shows <see cref="Backdrop"/>.</summary>
public static class Letterbox
{
    /// <summary>The bars beside or above the drawing area: the app's own warm paper, so a resized window still looks like the app.</summary>
    public static readonly SKColor Backdrop = new(0xFF, 0xF8, 0xF1);

    /// <summary>Width of the design the app draws, in design units.</summary>
    public const int DesignWidth = 750;
    /// <summary>Height of the design the app draws, in design units.</summary>
    public const int DesignHeight = 1624;

    /// <summary>The drawing area inside a window of the given size in pixels, with the aspect <paramref name="aspectWidth"/>:<paramref name="aspectHeight"/>; empty for an empty window.</summary>
    public static SKRectI Fit(int windowWidth, int windowHeight, int aspectWidth = DesignWidth, int aspectHeight = DesignHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return SKRectI.Empty;
        var width = windowWidth;
        var height = (int)Math.Round((double)windowWidth * aspectHeight / aspectWidth);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = (int)Math.Round((double)windowHeight * aspectWidth / aspectHeight);
        }
        var left = (windowWidth - width) / 2;
        var top = (windowHeight - height) / 2;
        return new SKRectI(left, top, left + width, top + height);
    }
}
