using SkiaSharp;

namespace Lumo.Engine.Graphics;

/// <summary>
/// Off-screen rendering of one render layer with a transparent background, the way a camera
/// that sees only that layer renders into a texture.
/// </summary>
public static class LayerCapture
{
    /// <summary>
    /// Renders what <paramref name="source"/> has on <paramref name="layer"/> inside
    /// <paramref name="area"/> (frame pixels) into a texture of the area's size.
    /// </summary>
    public static Texture Capture(IRenderSource source, SKSizeI frameSize, int layer, SKRectI area)
    {
        if (area.Width <= 0 || area.Height <= 0) throw new ArgumentOutOfRangeException(nameof(area), $"capture area {area} is empty");
        var info = RasterFormat.Info(area.Width, area.Height);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"no surface for a {area.Width}x{area.Height} capture");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(-area.Left, -area.Top);
        source.Render(canvas, frameSize, RenderLayers.Only(layer));
        canvas.Flush();
        return new Texture(surface.Snapshot(), "capture");
    }
}
