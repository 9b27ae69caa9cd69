using Lumo.Engine.Graphics;
using Lumo.Toolkit.Nodes;
using Lumo.Toolkit.Packages;
using SkiaSharp;

namespace Lumo.Toolkit.Rendering;

/// <summary>
/// Draws a node tree with Skia. A node's own content is drawn only when the pass includes its
/// render layer, but its children are always visited (they may be on the layer). A fading
/// component with children is drawn through one layer so its parts do not show through each other.
/// On a full pass, nodes under an opaque window above them (<see cref="Occlusion"/>) are not drawn
/// where they are wholly covered or wholly outside the clip; the hidden windows are drawn a little
/// at a time into a canvas that keeps nothing (<see cref="HiddenWarmUp"/>), so they show without a
/// long frame.
/// </summary>
public sealed class UiRenderer
{
    private readonly RenderContext _context = new();
    private readonly Occlusion _occlusion = new();
    private readonly HiddenWarmUp _warmUp = new();
    private readonly Action<SKCanvas, Node, float> _drawNode;
    private readonly SKPaint _layerPaint = new();
    private readonly SKPaint _grayPaint = new()
    {
        ColorFilter = SKColorFilter.CreateColorMatrix(
        [
            0.30f, 0.55f, 0.15f, 0, 0.06f,
            0.30f, 0.55f, 0.15f, 0, 0.06f,
            0.30f, 0.55f, 0.15f, 0, 0.06f,
            0, 0, 0, 0.6f, 0,
        ]),
    };

    /// <summary>A renderer with its own reusable paints.</summary>
    public UiRenderer() => _drawNode = DrawNode;

    /// <summary>Draws the children of <paramref name="root"/> onto <paramref name="canvas"/>, scaled by <paramref name="contentScale"/> pixels per design unit, with only the nodes on <paramref name="layers"/> drawing their own content.</summary>
    public void Render(SKCanvas canvas, UiRoot root, float contentScale, RenderLayers layers, UiPackages? packages)
    {
        _context.Layers = layers;
        _context.Packages = packages;
        var count = canvas.Save();
        canvas.Scale(contentScale);
        DrawChildren(canvas, root, 1);
        canvas.RestoreToCount(count);
        if (IsFullPass) _warmUp.Run(root.FrameSize, _context, _drawNode);
    }

    // Only a pass that draws every layer paints a window's backdrop, so only then does it hide anything.
    private bool IsFullPass => _context.Layers.Mask == RenderLayers.All.Mask;

    private void DrawNode(SKCanvas canvas, Node node, float alpha)
    {
        if (!node.Visible || node.Alpha <= 0 || _warmUp.OverBudget) return;
        var count = canvas.Save();
        var matrix = node.LocalMatrix;
        canvas.Concat(in matrix);
        var own = alpha * node.Alpha;
        var component = node as Component;
        if (component is not null && node.Alpha < 1 && component.NumChildren > 0)
        {
            _layerPaint.Color = SKColors.White.WithAlpha(RenderContext.ToByte(node.Alpha));
            canvas.SaveLayer(_layerPaint);
            own = alpha;
        }
        if (node.Grayed) canvas.SaveLayer(_grayPaint);
        var outerMirrored = _context.Mirrored;
        _context.Mirrored = outerMirrored != node.MirrorX;
        if (_context.Layers.Includes(node.RenderLayer) && !Skipped(canvas, node)) DrawOwn(canvas, node, own);
        if (component is not null)
        {
            if (component.ClipChildren) canvas.ClipRect(new SKRect(0, 0, node.Width, node.Height));
            DrawChildren(canvas, component, own);
        }
        _context.Mirrored = outerMirrored;
        canvas.RestoreToCount(count);
    }

    /// <summary>The node's own drawing; under a mirrored layout turned back about its centre, so it reads as drawn.</summary>
    private void DrawOwn(SKCanvas canvas, Node node, float alpha)
    {
        if (!_context.Mirrored)
        {
            node.Draw(canvas, _context, alpha);
            return;
        }
        var count = canvas.Save();
        var centre = node.OwnDrawingCentreX;
        canvas.Concat(new SKMatrix(-1, 0, 2 * centre, 0, 1, 0, 0, 0, 1));
        node.Draw(canvas, _context, alpha);
        canvas.RestoreToCount(count);
    }

    private void DrawChildren(SKCanvas canvas, Component component, float alpha)
    {
        var children = component.Children;
        var first = 0;
        // The warm-up draws what is hidden on purpose, and under a translucent parent nothing is opaque.
        if (IsFullPass && alpha >= 1 && children.Count > 1 && !_warmUp.Warming)
        {
            first = Occlusion.TopCover(canvas, children, out var covered);
            if (first > 0) DrawCovered(canvas, children, first, covered, alpha);
        }
        for (var i = first; i < children.Count; i++) DrawNode(canvas, children[i], alpha);
    }

    /// <summary>Draws the children below an opaque sibling, skipping what lies wholly under it, and hands them to the warm-up.</summary>
    private void DrawCovered(SKCanvas canvas, IReadOnlyList<Node> children, int end, SKRectI covered, float alpha)
    {
        var matrix = canvas.TotalMatrix;
        for (var i = 0; i < end; i++)
            if (children[i].Visible) _warmUp.Skipped(children[i], matrix, alpha);
        if (Occlusion.Hides(covered, canvas.DeviceClipBounds)) return;
        var previous = _occlusion.Enter(covered);
        for (var i = 0; i < end; i++) DrawNode(canvas, children[i], alpha);
        _occlusion.Restore(previous);
    }

    // Below a cover, what shows in no pixel of the clip is skipped too (quick-reject is conservative).
    // Elsewhere a node outside the clip is still drawn: a list's items just out of view get their
    // rasters in frames that have time, not in the frame that scrolls them in.
    private bool Skipped(SKCanvas canvas, Node node) =>
        !_occlusion.Covered.IsEmpty && node.DrawBounds is { } bounds && (_occlusion.Hidden(canvas, node) || canvas.QuickReject(bounds));
}
