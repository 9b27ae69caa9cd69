using SkiaSharp;

namespace Lumo.Toolkit.Rendering;

/// <summary>
/// Whole-pixel placement of pre-rasterised pictures. The size is rounded on its own, not by
/// rounding both edges, so a moving picture keeps one pixel size and its cached raster.
/// </summary>
public static class PixelSnap
{
    /// <paramref name="device"/> moved to whole pixels, its size rounded separately from its position.
    public static SKRectI Rect(SKRect device)
    {
        var left = (int)MathF.Round(device.Left);
        var top = (int)MathF.Round(device.Top);
        return new SKRectI(left, top, left + (int)MathF.Round(device.Width), top + (int)MathF.Round(device.Height));
    }
}
