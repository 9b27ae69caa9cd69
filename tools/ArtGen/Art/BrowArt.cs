using Lumo.Tools.ArtGen.Svg;
using static Lumo.Tools.ArtGen.Svg.Shapes;

namespace Lumo.Tools.ArtGen.Art;

public enum BrowStyle { Stroke, Maro, Bushy, Fine, Split, Feathered }

/// <summary>
/// The left brow (mirrored by the editor): by default a tapered stroke from the inner end to the
/// outer tip along a curve through inner, peak and outer heights; the other styles follow that curve too.
/// </summary>
public sealed record BrowArt(double InnerY, double PeakY, double OuterY, double Thick, double Taper = 0.45, double InnerX = -116, double OuterX = -214, bool Flat = false, BrowStyle Style = BrowStyle.Stroke)
{
    private const int Steps = 12;

    public string Draw(Ink ink) => Style switch
    {
        BrowStyle.Maro => Maro(ink),
        BrowStyle.Fine => Line(new PathBuilder().M(Centre(0)).Smooth([.. Enumerable.Range(1, Steps).Select(i => Centre(i / (double)Steps))]).ToString(), ink[Palette.Brow], Thick),
        BrowStyle.Split => Piece(ink, 0, 0.6) + Piece(ink, 0.72, 1),
        BrowStyle.Feathered => Feathered(ink),
        _ => Piece(ink, 0, 1),
    };

    /// <summary>The point of the brow's centre line at <paramref name="t"/> (0 inner end, 1 outer tip).</summary>
    private Pt Centre(double t)
    {
        var x = InnerX + (OuterX - InnerX) * t;
        // Quadratic through inner, peak (at the middle) and outer.
        var y = Flat
            ? InnerY + (OuterY - InnerY) * t
            : (1 - t) * (1 - t) * InnerY + 2 * (1 - t) * t * (2 * PeakY - (InnerY + OuterY) / 2) + t * t * OuterY;
        return new Pt(x, y);
    }

    private double Thickness(double t) => Thick * (1 - (1 - Taper) * Math.Pow(t, 1.6));

    /// <summary>The stroke between <paramref name="from"/> and <paramref name="to"/>: fill, its lower half in the shade colour, outline.</summary>
    private string Piece(Ink ink, double from, double to)
    {
        var ts = Enumerable.Range(0, Steps + 1).Select(i => from + (to - from) * i / Steps).ToList();
        // Bushy brows carry tufts on their upper edge, every other point pushed up and outwards.
        var upper = ts.Select((t, i) => Centre(t) + new Pt(Style == BrowStyle.Bushy && i % 2 == 1 ? -3 : 0, -Thickness(t) / 2 - (Style == BrowStyle.Bushy && i % 2 == 1 ? Thick * 0.2 : 0))).ToList();
        var lower = ts.Select(t => Centre(t) + new Pt(0, Thickness(t) / 2)).ToList();
        var middle = ts.Select(t => Centre(t) + new Pt(0, Thickness(t) * 0.05)).ToList();
        var d = Outline(upper, lower, Thickness(to));
        return Path(d, ink[Palette.Brow])
            + Path(Outline(middle, lower, Thickness(to) * 0.5), ink[Palette.BrowShade])
            + Path(d, "none", ink[Palette.Outline], 3.5);
    }

    private static string Outline(List<Pt> upper, List<Pt> lower, double tipThickness)
    {
        var b = new PathBuilder().M(lower[0] + new Pt(3, 0)).Smooth([.. upper.Skip(1)]);
        b.Smooth(upper[^1] + new Pt(-4, tipThickness * 0.1));
        b.Smooth([.. Enumerable.Reverse(lower).Skip(1)]);
        return b.Z().ToString();
    }

    /// <summary>Short round brows sitting high near the inner end.</summary>
    private string Maro(Ink ink)
    {
        var c = Centre(0.22);
        var rotate = $"transform=\"rotate(-12 {PathBuilder.N(c.X)} {PathBuilder.N(c.Y)})\"";
        return Ellipse(c, Thick * 1.2, Thick * 0.6, ink[Palette.Brow], ink[Palette.Outline], 3.5, rotate)
            + Ellipse(c + new Pt(0, Thick * 0.22), Thick * 0.85, Thick * 0.3, ink[Palette.BrowShade], extra: rotate);
    }

    /// <summary>Separate hair strokes along the curve, leaning outwards.</summary>
    private string Feathered(Ink ink)
    {
        var s = "";
        for (var i = 0; i < 10; i++)
        {
            var t = 0.02 + i * 0.1;
            var p = Centre(t);
            var h = Thickness(t);
            // Hairs grow upwards at the inner end and lie along the brow towards the tip.
            var a = (-100 - 65 * t) * Math.PI / 180;
            var from = p + new Pt(2, h * 0.45);
            var to = from + new Pt(Math.Cos(a), Math.Sin(a)) * (h * 1.1 + 8);
            s += Line($"M{from} Q{Pt.Lerp(from, to, 0.5) + new Pt(2, -2)} {to}", ink[Palette.Brow], 6.5 - i * 0.3);
        }
        // A darker base line under the hairs holds them together as one brow.
        return Line(new PathBuilder().M(Centre(0) + new Pt(0, Thick * 0.3)).Smooth([.. Enumerable.Range(1, Steps).Select(i => Centre(i / (double)Steps) + new Pt(0, Thickness(i / (double)Steps) * 0.3))]).ToString(), ink[Palette.BrowShade], 5) + s;
    }
}
