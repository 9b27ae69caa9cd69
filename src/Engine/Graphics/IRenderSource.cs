using SkiaSharp;

namespace Lumo.Engine.Graphics;

/// <summary>
/// What the host draws: a tree of things in frame pixels. The host asks for a new frame only
/// when <see cref="NeedsRedraw"/> says something changed.
/// </summary>
public interface IRenderSource
{
    /// <summary>True when the last drawn frame no longer shows the current state.</summary>
    bool NeedsRedraw { get; }

    /// <summary>Draws the objects on <paramref name="layers"/> onto <paramref name="canvas"/>, whose origin is the frame's top-left.</summary>
    void Render(SKCanvas canvas, SKSizeI frameSize, RenderLayers layers);

    /// <summary>Called after a full frame was drawn, so <see cref="NeedsRedraw"/> can reset.</summary>
    void FramePresented();
}
