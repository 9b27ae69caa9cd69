using SkiaSharp;

namespace Lumo.Engine.Hosting;

/// <summary>The largest rectangle of the design aspect that fits a window, centred; the rest stays black.</summary>
public static class Letterbox
{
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
