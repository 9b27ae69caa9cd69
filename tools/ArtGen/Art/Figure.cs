using Lumo.Tools.ArtGen.Svg;

namespace Lumo.Tools.ArtGen.Art;

/// <summary>
/// The figure's shared geometry in drawing-area units (a square of PartComposer.AreaSize, origin at its centre,
/// y down). Every category is drawn against these lines so any combination of parts fits.
/// </summary>
public static class Figure
{
    public const double Area = PartComposer.AreaSize;
    public const double Half = Area / 2;

    public const double HeadTop = -268;
    public const double EyeY = 76;
    public const double EyeX = -172;

    /// <summary>The skull, shared by every face shape, from the crown down the right side to the cheek line.</summary>
    public static readonly Pt[] SkullRight = [new(0, HeadTop), new(150, -246), new(222, -162), new(242, -40)];

    /// <summary>The outline of a face: common skull, then cheek, jaw and chin of the given shape.</summary>
    public static Pt[] FaceOutline(double cheekW, double jawW, double chinW, double chinY, double jawY = 205)
    {
        Pt[] right = [.. SkullRight, new(cheekW, 85), new(jawW, jawY), new(chinW, chinY - 12)];
        var points = new List<Pt>(right);
        points.Add(new Pt(0, chinY));
        for (var i = right.Length - 1; i >= 1; i--) points.Add(right[i].MirrorX());
        return [.. points];
    }
}
