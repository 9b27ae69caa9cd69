using Lumo.Engine.Graphics;
using Lumo.Toolkit.Nodes;
using Lumo.Toolkit.Packages;
using SkiaSharp;

namespace Lumo.Toolkit.Rendering;

/// <summary>
/// Draws a node tree with Skia. A node's own content is drawn only when the pass includes its
/// render layer, but its children are always visited (they may be on the layer). A fading
/// component with children is drawn through one layer so its parts do not show through each other.
/// </summary>
public sealed class UiRenderer
{
    private readonly RenderContext _context = new();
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

    /// <summary>Draws the children of <paramref name="root"/> onto <paramref name="canvas"/>, scaled by <paramref name="contentScale"/> pixels per design unit, with only the nodes on <paramref name="layers"/> drawing their own content.</summary>
    public void Render(SKCanvas canvas, UiRoot root, float contentScale, RenderLayers layers, UiPackages? packages)
    {
        _context.Layers = layers;
        _context.Packages = packages;
        var count = canvas.Save();
        canvas.Scale(contentScale);
        DrawChildren(canvas, root, 1);
        canvas.RestoreToCount(count);
    }

    private void DrawNode(SKCanvas canvas, Node node, float alpha)
    {
        if (!node.Visible || node.Alpha <= 0) return;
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
        if (_context.Layers.Includes(node.RenderLayer)) node.Draw(canvas, _context, own);
        if (component is not null)
        {
            if (component.ClipChildren) canvas.ClipRect(new SKRect(0, 0, node.Width, node.Height));
            DrawChildren(canvas, component, own);
        }
        canvas.RestoreToCount(count);
    }

    private void DrawChildren(SKCanvas canvas, Component component, float alpha)
    {
        var children = component.Children;
        for (var i = 0; i < children.Count; i++) DrawNode(canvas, children[i], alpha);
    }
}
