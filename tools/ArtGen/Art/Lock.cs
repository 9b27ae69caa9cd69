using Lumo.Tools.ArtGen.Svg;
using static Lumo.Tools.ArtGen.Svg.Shapes;

namespace Lumo.Tools.ArtGen.Art;

/// <summary>One lock of hair: a leaf from a wide root to a pointed tip, bent sideways by <see cref="Bend"/>.</summary>
public sealed record Lock(Pt Root, Pt Tip, double Width, double Bend = 0)
{
    // How much of each edge, from the tip, carries the outline: the root end melts into the hair behind it.
    private const double Outlined = 0.7;

    public string Draw(Ink ink)
    {
        var (fill, outline, strand) = Paths();
        return Path(fill, ink[Palette.Light])
            + (!ink.Detail ? "" : Line(strand, ink[Palette.Deep], 3.5, "opacity=\"0.6\""))
            + Line(outline, ink[Palette.Outline], 5);
    }

    /// <summary>Many locks as one filled path and one outline path: for icons, where fewer elements parse faster.</summary>
    public static string DrawMerged(IEnumerable<Lock> locks, Ink ink)
    {
        var all = locks.Select(l => l.Paths()).ToList();
        if (all.Count == 0) return "";
        return Path(string.Join(' ', all.Select(p => p.Fill)), ink[Palette.Light])
            + Line(string.Join(' ', all.Select(p => p.Outline)), ink[Palette.Outline], 5);
    }

    private (string Fill, string Outline, string Strand) Paths()
    {
        var along = Tip - Root;
        var length = Math.Sqrt(along.X * along.X + along.Y * along.Y);
        var d = along * (1 / length);
        var n = new Pt(-d.Y, d.X);
        var half = Width / 2;
        var left = Root + n * half;
        var right = Root - n * half;
        var bend = n * Bend;
        Pt[] leftEdge = [left, left + d * (length * 0.45) + bend, Tip + n * (half * 0.25) - d * (length * 0.25) + bend * 0.6, Tip];
        Pt[] rightEdge = [Tip, Tip - n * (half * 0.2) - d * (length * 0.3) + bend * 0.4, right + d * (length * 0.5) + bend, right];
        var fill = new PathBuilder().M(left).C(leftEdge[1], leftEdge[2], Tip).C(rightEdge[1], rightEdge[2], right).Q(Root - d * (half * 0.6), left).Z().ToString();

        var a = Split(leftEdge, 1 - Outlined).Late;
        var b = Split(rightEdge, Outlined).Early;
        var outline = new PathBuilder().M(a[0]).C(a[1], a[2], a[3]).C(b[1], b[2], b[3]).ToString();
        var mid = Pt.Lerp(Root, Tip, 0.5) + n * (Bend * 0.6);
        return (fill, outline, $"M{Pt.Lerp(Root, Tip, 0.2)} Q{mid} {Pt.Lerp(Root, Tip, 0.82)}");
    }

    /// <summary>De Casteljau split of a cubic at <paramref name="t"/>.</summary>
    private static (Pt[] Early, Pt[] Late) Split(Pt[] c, double t)
    {
        var p01 = Pt.Lerp(c[0], c[1], t);
        var p12 = Pt.Lerp(c[1], c[2], t);
        var p23 = Pt.Lerp(c[2], c[3], t);
        var p012 = Pt.Lerp(p01, p12, t);
        var p123 = Pt.Lerp(p12, p23, t);
        var m = Pt.Lerp(p012, p123, t);
        return ([c[0], p01, p012, m], [m, p123, p23, c[3]]);
    }
}
