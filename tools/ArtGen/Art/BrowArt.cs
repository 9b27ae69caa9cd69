using Lumo.Tools.ArtGen.Svg;
using static Lumo.Tools.ArtGen.Svg.Shapes;

namespace Lumo.Tools.ArtGen.Art;

/// <summary>The left brow (mirrored by the editor): a tapered stroke from the inner end to the outer tip.</summary>
public sealed record BrowArt(double InnerY, double PeakY, double OuterY, double Thick, double Taper = 0.45, double InnerX = -116, double OuterX = -214, bool Flat = false)
{
    public string Draw(Ink ink)
    {
        var n = 12;
        var upper = new List<Pt>();
        var lower = new List<Pt>();
        for (var i = 0; i <= n; i++)
        {
            var t = i / (double)n;
            var x = InnerX + (OuterX - InnerX) * t;
            // Quadratic through inner, peak (at 55 %) and outer.
            var y = Flat
                ? InnerY + (OuterY - InnerY) * t
                : (1 - t) * (1 - t) * InnerY + 2 * (1 - t) * t * (2 * PeakY - (InnerY + OuterY) / 2) + t * t * OuterY;
            var thickness = Thick * (1 - (1 - Taper) * Math.Pow(t, 1.6));
            upper.Add(new Pt(x, y - thickness / 2));
            lower.Add(new Pt(x, y + thickness / 2));
        }
        lower.Reverse();
        var b = new PathBuilder().M(lower[^1] + new Pt(3, 0)).Smooth([.. upper.Skip(1)]);
        b.Smooth(upper[^1] + new Pt(-4, Thick * 0.1));
        b.Smooth([.. lower.Skip(1)]);
        var d = b.Z().ToString();
        return Path(d, ink[Palette.Brow])
            + Clipped("brow", d, Path(d, ink[Palette.BrowShade], extra: $"transform=\"translate(0 {PathBuilder.N(Thick * 0.45)})\""))
            + Path(d, "none", ink[Palette.Outline], 3.5);
    }
}
