using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using SkiaSharp;

namespace Lumo.Toolkit.Rendering;

/// <summary>
/// Finds a sibling that paints nearly the whole visible area opaquely (a window over a square
/// opaque backdrop) and tells which nodes below it lie wholly under it, so their drawing can be
/// skipped. Skipping is all it does: whatever is drawn is drawn exactly as without it, so the frame
/// is the same pixel for pixel.
/// </summary>
internal sealed class Occlusion
{
    // Only a sibling that hides nearly everything is worth the bookkeeping.
    private const float CoverShare = 0.9f;

    /// <summary>The device pixels the current cover paints opaquely; empty when there is none.</summary>
    public SKRectI Covered { get; private set; } = SKRectI.Empty;

    /// <summary>
    /// The index of the topmost of <paramref name="children"/> (drawn with <paramref name="canvas"/>'s
    /// matrix) that paints at least <see cref="CoverShare"/> of the clip opaquely, with the whole
    /// device pixels it covers; 0 when there is none.
    /// </summary>
    public static int TopCover(SKCanvas canvas, IReadOnlyList<Node> children, out SKRectI covered)
    {
        var parent = canvas.TotalMatrix;
        var clip = canvas.DeviceClipBounds;
        var clipArea = (long)clip.Width * clip.Height;
        for (var i = children.Count - 1; i > 0; i--)
        {
            if (!Covers(children[i], parent, out covered)) continue;
            var shared = SKRectI.Intersect(covered, clip);
            if (!shared.IsEmpty && (long)shared.Width * shared.Height >= clipArea * CoverShare) return i;
        }
        covered = SKRectI.Empty;
        return 0;
    }

    /// <summary>Whether <paramref name="clip"/> lies wholly in <paramref name="covered"/>, so nothing below the cover shows at all.</summary>
    public static bool Hides(SKRectI covered, SKRectI clip) =>
        covered.Left <= clip.Left && covered.Top <= clip.Top && covered.Right >= clip.Right && covered.Bottom >= clip.Bottom;

    /// <summary>Makes <paramref name="covered"/> the current cover and returns the one it replaces, for <see cref="Restore"/>.</summary>
    public SKRectI Enter(SKRectI covered)
    {
        var previous = Covered;
        Covered = covered;
        return previous;
    }

    /// <summary>Puts back the cover <see cref="Enter"/> replaced.</summary>
    public void Restore(SKRectI previous) => Covered = previous;

    /// <summary>Whether what <paramref name="node"/> paints, drawn with <paramref name="canvas"/>'s matrix, lies wholly under the current cover.</summary>
    public bool Hidden(SKCanvas canvas, Node node)
    {
        if (Covered.IsEmpty || node.DrawBounds is not { } bounds) return false;
        var device = canvas.TotalMatrix.MapRect(bounds);
        // A pixel of anti-aliased edge may fall just outside the rectangle.
        return device.Left - 1 >= Covered.Left && device.Top - 1 >= Covered.Top && device.Right + 1 <= Covered.Right && device.Bottom + 1 <= Covered.Bottom;
    }

    /// <summary>Whether <paramref name="node"/> is a component whose first child is an opaque square rectangle, and the device pixels that one fills.</summary>
    private static bool Covers(Node node, SKMatrix parent, out SKRectI covered)
    {
        covered = SKRectI.Empty;
        if (node is not Component { Visible: true, Alpha: >= 1, Grayed: false, NumChildren: > 0 } component) return false;
        if (component.GetChildAt(0) is not ShapeNode { Visible: true, Alpha: >= 1, Grayed: false, FillsRectOpaquely: true } back) return false;
        var own = SKMatrix.Concat(parent, component.LocalMatrix);
        var m = SKMatrix.Concat(own, back.LocalMatrix);
        if (m.SkewX != 0 || m.SkewY != 0 || m.Persp0 != 0 || m.Persp1 != 0 || m.ScaleX <= 0 || m.ScaleY <= 0) return false;
        var area = m.MapRect(new SKRect(0, 0, back.Width, back.Height));
        if (component.ClipChildren) area.Intersect(own.MapRect(new SKRect(0, 0, component.Width, component.Height)));
        // Only pixels the fill covers entirely; an edge pixel it covers in part still shows what lies below.
        covered = new SKRectI((int)MathF.Ceiling(area.Left), (int)MathF.Ceiling(area.Top), (int)MathF.Floor(area.Right), (int)MathF.Floor(area.Bottom));
        return covered.Width > 0 && covered.Height > 0;
    }
}
