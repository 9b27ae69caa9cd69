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

    /// <summary>How far below their first drawing the shoulders and tops sit, so a neck shows between chin and collar.</summary>
    public const double NeckDrop = 36;

    /// <summary>The skull, shared by every face shape, from the crown down the right side to the cheek line.</summary>
    public static readonly Pt[] SkullRight = [new(0, HeadTop), new(150, -246), new(222, -162), new(242, -40)];

    /// <summary>
    /// The outline of a face: common skull, then from the temples down one rounded curve (a superellipse
    /// quarter) to the chin, so the head is an egg rather than a box. A wider jaw fills the curve out a
    /// little and a narrow one tapers it, but every face stays round at the jaw and soft at the chin.
    /// </summary>
    public static Pt[] FaceOutline(double cheekW, double jawW, double chinW, double chinY, double jawY = 205)
    {
        var fullness = Math.Clamp((jawW / cheekW - 0.55) / 0.45, 0, 1) + Math.Clamp(chinW / 300, 0, 0.6) - 0.2 + (jawY - 205) / 200;
        var n = 1.5 + 1.0 * Math.Clamp(fullness, 0, 1.3);
        const double templeY = -40;
        var a = cheekW + 4;
        var right = new List<Pt>(SkullRight[..^1]) { new(a, templeY) };
        foreach (var degrees in new[] { 16.0, 32, 47, 61, 74, 85 })
        {
            var t = degrees * Math.PI / 180;
            right.Add(new Pt(a * Math.Pow(Math.Cos(t), 2 / n), templeY + (chinY - templeY) * Math.Pow(Math.Sin(t), 2 / n)));
        }
        var points = new List<Pt>(right) { new Pt(0, chinY) };
        for (var i = right.Count - 1; i >= 1; i--) points.Add(right[i].MirrorX());
        return [.. points];
    }
}
