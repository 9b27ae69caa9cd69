using SkiaSharp;

namespace Lumo.Engine.Hosting;

/// <summary>The largest rectangle of the design aspect that fits a window, centred; the rest stays black.</summary>
public static class Letterbox
{
    public const int DesignWidth = 750;
    public const int DesignHeight = 1624;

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
