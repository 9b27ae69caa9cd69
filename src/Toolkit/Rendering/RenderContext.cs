using Lumo.Engine.Graphics;
using Lumo.Toolkit.Packages;
using SkiaSharp;

namespace Lumo.Toolkit.Rendering;

/// <summary>What a node's drawing needs from the pass: the layers drawn, reusable paints, and where item addresses resolve.</summary>
public sealed class RenderContext
{
    private readonly SKPaint _paint = new() { IsAntialias = true };

    public RenderLayers Layers { get; internal set; }
    public UiPackages? Packages { get; internal set; }

    /// <summary>A paint reset to the given colour filter and opacity, reused by every draw of the pass.</summary>
    public SKPaint Paint(SKColorFilter? filter, float alpha)
    {
        _paint.Reset();
        _paint.IsAntialias = true;
        _paint.ColorFilter = filter;
        _paint.Color = SKColors.White.WithAlpha(ToByte(alpha));
        return _paint;
    }

    public static byte ToByte(float alpha) => (byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255);
}
