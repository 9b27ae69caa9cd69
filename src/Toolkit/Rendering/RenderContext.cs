using Lumo.Engine.Graphics;
using Lumo.Toolkit.Packages;
using SkiaSharp;

namespace Lumo.Toolkit.Rendering;

/// <summary>What a node's drawing needs from the pass: the layers drawn, reusable paints, and where item addresses resolve.</summary>
public sealed class RenderContext
{
    // Filters in use for faded tinted pictures; a palette's worth, so they are kept rather than made per draw.
    private const int MaxTintFilters = 64;

    private readonly SKPaint _paint = new() { IsAntialias = true };
    private readonly Dictionary<SKColor, SKColorFilter> _tintFilters = new();

    /// <summary>The layers this pass draws; a node off them draws nothing of its own.</summary>
    public RenderLayers Layers { get; internal set; }
    /// <summary>Where item addresses resolve during this pass; null when the root has no packages.</summary>
    public UiPackages? Packages { get; internal set; }

    /// <summary>Whether the node being drawn lies in a mirrored layout (an odd number of <see cref="Nodes.Node.MirrorX"/> above it, itself included).</summary>
    public bool Mirrored { get; internal set; }

    /// <summary>Whether this pass only warms up hidden nodes, into a canvas that keeps nothing.</summary>
    public bool Warming { get; internal set; }

    /// <summary>Whether a node of this warm-up left work for a later one (a picture still being read).</summary>
    internal bool Deferred { get; set; }

    /// <summary>
    /// Whether a warm-up should leave <paramref name="asset"/> undrawn for now: it is not read yet,
    /// so it is read on a worker thread instead of stalling this frame, and drawn on a later visit.
    /// </summary>
    public bool ReadsLater(ImageAsset asset)
    {
        if (!Warming || asset.IsDecoded) return false;
        asset.DecodeInBackground();
        Deferred = true;
        return true;
    }

    /// <summary>A paint reset to the given opacity, reused by every draw of the pass.</summary>
    public SKPaint Paint(float alpha)
    {
        _paint.Reset();
        _paint.IsAntialias = true;
        _paint.Color = SKColors.White.WithAlpha(ToByte(alpha));
        return _paint;
    }

    /// <summary>A paint like <see cref="Paint(float)"/> that also multiplies <paramref name="tint"/> in (Modulate) as it draws.</summary>
    public SKPaint Paint(float alpha, SKColor tint)
    {
        var paint = Paint(alpha);
        if (tint != SKColors.White) paint.ColorFilter = TintFilter(tint);
        return paint;
    }

    /// <summary>Opacity 0-1 as a colour alpha 0-255, rounded and clamped.</summary>
    public static byte ToByte(float alpha) => (byte)Math.Clamp(MathF.Round(alpha * 255), 0, 255);

    private SKColorFilter TintFilter(SKColor tint)
    {
        if (_tintFilters.TryGetValue(tint, out var kept)) return kept;
        if (_tintFilters.Count >= MaxTintFilters)
        {
            foreach (var f in _tintFilters.Values) f.Dispose();
            _tintFilters.Clear();
        }
        var filter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
        _tintFilters.Add(tint, filter);
        return filter;
    }
}
