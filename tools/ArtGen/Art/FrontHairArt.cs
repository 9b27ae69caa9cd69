using System.Text;
using Lumo.Tools.ArtGen.Svg;
using static Lumo.Tools.ArtGen.Svg.Shapes;

namespace Lumo.Tools.ArtGen.Art;

public enum HairCut { Blunt, Curtain, SideSwept, SlickBack, Pompadour, Curly, Coily, Buzz, Spiky, Messy, Wavy, Soft, Wispy, Parted, Undercut, Locks, Swoop }

public enum Accessory { None, Bow, Clips, Headband, CatEars, BunnyEars, Beanie, Cap, Flower, TopBow, BowBand }

/// <summary>
/// Front hair as one outline: the crown around the skull, the sides down to <see cref="Length"/>, and
/// back up along the face to the fringe edge of the cut. Accessories sit on top in the same greys, so the
/// hair colour tints them too.
/// </summary>
/// <param name="Fringe">How much further down (positive) or up the fringe's edge falls than the cut's own.</param>
/// <param name="Tuck">The left side (right when mirrored) is tucked behind the ear instead of falling to the length.</param>
/// <param name="Lift">How much taller the crown stands than the cut's own.</param>
public sealed record FrontHairArt(HairCut Cut, double Length, double Volume = 0, Accessory Accessory = Accessory.None, bool Mirror = false,
    double Fringe = 0, bool Tuck = false, double Lift = 0)
{
    private const double Cy = -60;
    private const double Temple = 214;
    private const int Steps = 72;

    /// <summary>Long cuts need the tall image that reaches the shoulders.</summary>
    public bool IsLong => Length > 112;

    public string Draw(Ink ink)
    {
        if (Cut == HairCut.Undercut) return UndercutArt(ink);
        var outline = Outline();
        var d = Polygon(Mirror ? outline.Select(p => p.MirrorX()).ToList() : outline);
        var shineY = -238 - Volume * 0.8 - Lift;
        var strands = Strands(ink);
        // The strands follow a mirrored cut; the shine keeps the light from one side.
        var inside = (Mirror && strands.Length > 0 ? $"<g transform=\"scale(-1 1)\">{strands}</g>" : strands)
            + Line($"M-150 {PathBuilder.N(shineY + 30)} Q-60 {PathBuilder.N(shineY - 10)} 40 {PathBuilder.N(shineY + 4)}", ink[Palette.White], 16)
            + Line($"M74 {PathBuilder.N(shineY + 10)} L112 {PathBuilder.N(shineY + 22)}", ink[Palette.White], 14);
        if (Cut == HairCut.Buzz)
            inside += string.Concat(Enumerable.Range(0, 40).Select(i =>
                Circle(new Pt(-190 + (i * 37) % 380, -250 + (i * 53) % 120 + Math.Abs(((i * 37) % 380) - 190) * 0.3), 3, ink[Palette.Deep])));
        var s = new StringBuilder(HairInk.Body("hair", d, ink, Cut == HairCut.Buzz ? 14 : 30, inside));
        s.Append(AccessoryArt(ink));
        return s.ToString();
    }

    /// <summary>Clipped sides under a long top swept down over one temple.</summary>
    private string UndercutArt(Ink ink)
    {
        var sides = new FrontHairArt(HairCut.Buzz, 0).Draw(ink);
        var rx = 236 + Volume;
        var ry = 262 + Math.Min(Volume, 16) + Lift;
        var points = new List<Pt>();
        // The top, from the left end of the crown over to the right, bulging where it is swept from.
        const double start = 0.42;
        for (var k = 0; k <= Steps; k++)
        {
            var theta = Math.PI + start + k * (Math.PI - 2 * start) / Steps;
            var t = k / (double)Steps;
            var r = 1 + 0.08 * Math.Exp(-Math.Pow((t - 0.62) / 0.18, 2)) + 0.02 * Tri(t * 6);
            points.Add(new Pt(rx * Math.Cos(theta) * r, Cy + ry * Math.Sin(theta) * r));
        }
        var right = points[^1];
        // The swept edge, from above the right temple down to a lock over the left one.
        const int n = 40;
        for (var i = 0; i <= n; i++)
        {
            var x = right.X - (right.X + rx * 0.98) * i / n;
            points.Add(new Pt(x, FringeY(x)));
        }
        points.Add(new Pt(-rx * 1.02, -60));
        var d = Polygon(Mirror ? points.Select(p => p.MirrorX()).ToList() : points);
        var strands = Strands(ink);
        var inside = (Mirror && strands.Length > 0 ? $"<g transform=\"scale(-1 1)\">{strands}</g>" : strands)
            + Line($"M-120 {PathBuilder.N(Cy - ry + 44)} Q-30 {PathBuilder.N(Cy - ry + 10)} 70 {PathBuilder.N(Cy - ry + 30)}", ink[Palette.White], 16);
        return sides + HairInk.Body("top", d, ink, 30, inside) + AccessoryArt(ink);
    }

    private double Rx => (Cut == HairCut.Buzz ? 254 : 268) + Volume;

    // Height is capped so curls stay inside the image; volume widens instead.
    private double Ry => (Cut == HairCut.Buzz ? 222 : 240) + Math.Min(Volume, 16) + Lift;

    private List<Pt> Outline()
    {
        var points = new List<Pt>();
        // Left side, from its bottom up to the crown.
        points.AddRange(SideOuter(-1).Reverse());
        for (var k = 0; k <= Steps; k++)
        {
            var theta = Math.PI + k * Math.PI / Steps;
            var r = Texture(k / (double)Steps);
            points.Add(new Pt(Rx * Math.Cos(theta) * r, Cy + Ry * Math.Sin(theta) * r));
        }
        points.AddRange(SideOuter(1));
        points.AddRange(SideTips(1));
        points.AddRange(InnerEdge(1));
        points.AddRange(FringeEdge());
        points.AddRange(InnerEdge(-1).Reverse());
        points.AddRange(SideTips(-1).Reverse());
        return points;
    }

    private double SideBottom(int k) => Cut == HairCut.Buzz ? -20 : Tuck && k < 0 ? TuckY : Length;

    // A tucked side ends just above the ear, where it is pushed back.
    private const double TuckY = -30;

    private bool Short(int k) => !IsLong || (Tuck && k < 0);

    private double SideFlare(int k) => Tuck && k < 0 ? 6 : Flare;

    // A short afro rounds in above the ears rather than standing out past them.
    // Long sides stand out past the ears, so an ear is hidden under them rather than poking through.
    private double Flare => Cut switch { HairCut.Coily => IsLong ? 60 : 30, HairCut.Curly => 34, HairCut.Wavy => 36, _ => IsLong ? 40 : 6 } + Volume * 0.6;

    /// <summary>The outer edge of one side, from the crown's end at the head's widest line down to the bottom.</summary>
    private IEnumerable<Pt> SideOuter(int k)
    {
        var bottom = SideBottom(k);
        for (var i = 1; i <= 16; i++)
        {
            var t = i / 16.0;
            var y = Cy + (bottom - Cy) * t;
            var x = Rx + SideFlare(k) * Math.Sin(t * Math.PI / 2) + Wave(t, 18, k);
            yield return new Pt(k * x, y);
        }
    }

    private double Wave(double t, double amplitude, int k) => Cut switch
    {
        HairCut.Wavy => amplitude * Math.Sin(t * Math.PI * (Short(k) ? 1 : 3)),
        HairCut.Curly or HairCut.Coily => amplitude * 0.8 * Math.Abs(Math.Sin(t * Math.PI * (Short(k) ? 3 : 7))),
        _ => 0,
    };

    /// <summary>The ends of one side: locks, a blunt line or curls, from outside to inside.</summary>
    private IEnumerable<Pt> SideTips(int k)
    {
        var bottom = SideBottom(k);
        var outer = Rx + SideFlare(k);
        var inner = InnerX(bottom, k);
        var tucked = Tuck && k < 0;
        // Ends fall in one or two full locks, not a row of points.
        var n = tucked || Cut is HairCut.Blunt or HairCut.Buzz or HairCut.SlickBack || Short(k) ? 1 : 2;
        for (var i = 0; i <= n * 8; i++)
        {
            var t = i / (n * 8.0);
            var x = outer + (inner - outer) * t;
            var drop = tucked ? 16 * Math.Sin(t * Math.PI) : Cut switch
            {
                HairCut.Blunt or HairCut.Buzz or HairCut.SlickBack => 8 * Math.Sin(t * Math.PI),
                HairCut.Curly or HairCut.Coily => 22 * Math.Sin(t * n * Math.PI),
                _ => 34 * Lock(t * n, 0.4) * (Short(k) ? 0.7 : 1),
            };
            yield return new Pt(k * x, bottom + drop);
        }
    }

    private double InnerX(double y, int k)
    {
        if (Short(k)) return 224;
        // Beside the cheeks the hair frames the face; below the jaw it falls closer to the neck.
        return y < 120 ? 226 : y < 230 ? 226 - (y - 120) * 0.25 : 198 + (y - 230) * 0.2;
    }

    /// <summary>The inner edge of one side, from its bottom up to the temple where the fringe begins.</summary>
    private IEnumerable<Pt> InnerEdge(int k)
    {
        var bottom = SideBottom(k);
        var top = FringeY(k * Temple);
        for (var i = 1; i <= 12; i++)
        {
            var t = i / 12.0;
            var y = bottom + (top - bottom) * t;
            var x = InnerX(y, k) + (Temple - InnerX(y, k)) * Math.Pow(t, 3);
            yield return new Pt(k * x, y);
        }
    }

    /// <summary>The fringe's lower edge from the right temple to the left.</summary>
    private IEnumerable<Pt> FringeEdge()
    {
        const int n = 60;
        for (var i = 0; i <= n; i++)
        {
            var x = Temple - 2 * Temple * i / n;
            yield return new Pt(x, FringeY(x));
        }
    }

    private double FringeY(double x)
    {
        var y = CutFringeY(x) + Fringe;
        if (Fringe == 0) return y;
        // A shortened fringe still leaves a band of hair below the crown's edge.
        var crown = Cy - Ry * Math.Sqrt(Math.Max(0, 1 - x * x / (Rx * Rx)));
        return Math.Max(y, crown + 30);
    }

    private double CutFringeY(double x)
    {
        var u = x / Temple; // -1 left .. 1 right
        var a = Math.Abs(u);
        return Cut switch
        {
            HairCut.Blunt => -44 - 30 * Math.Pow(a, 6),
            HairCut.Curtain => -206 + 150 * Math.Pow(a, 0.55),
            HairCut.Parted => u < -0.45 ? -206 + 110 * Math.Pow((-u - 0.45) / 0.55, 0.7) : -206 + 170 * Math.Pow((u + 0.45) / 1.45, 0.8),
            HairCut.SideSwept => -190 + 170 * Math.Pow((u + 1) / 2, 1.3) - 40 * Math.Pow(Math.Max(0, u - 0.8) / 0.2, 2),
            HairCut.SlickBack => -212 + 40 * a * a,
            HairCut.Pompadour => -196 + 30 * a * a - 10 * Math.Sin(u * 4),
            HairCut.Buzz => -202 + 30 * a * a + (a < 0.12 ? 12 * (1 - a / 0.12) : 0),
            HairCut.Curly => -108 + 30 * Math.Abs(Math.Sin(u * Math.PI * 3.5)) - 24 * a,
            HairCut.Coily => -150 + 34 * Math.Abs(Math.Sin(u * Math.PI * 2.5)) - 20 * a,
            // Big swept locks rather than zigzags: each hangs to a soft point, leaning out from the middle.
            HairCut.Spiky => -170 + 84 * Lock(u * 1.4 + 0.5, u) - 20 * a,
            HairCut.Messy => -124 + 72 * Lock(u * 1.3 + 0.3, u) + 10 * Math.Sin(u * 5) - 30 * a,
            // Three full locks across the brow, the middle one longest.
            HairCut.Locks => -116 + 64 * Lock(u * 1.5 + 0.5, 0) - 40 * a * a,
            // One wide lock swept from a high parting right over to a curl at the far temple.
            HairCut.Swoop => u < -0.55 ? -204 + 40 * (-u - 0.55) / 0.45 : -204 + 176 * Math.Sin(Math.PI / 2 * Math.Pow((u + 0.55) / 1.55, 0.9)) - 34 * Math.Pow(Math.Max(0, u - 0.7) / 0.3, 2),
            HairCut.Wavy => -70 - 18 * Math.Cos(u * Math.PI * 2.5) - 40 * Math.Pow(a, 4),
            HairCut.Soft => -74 + 34 * Math.Abs(Math.Cos(u * Math.PI * 2.5)) - 50 * Math.Pow(a, 5),
            HairCut.Wispy => -56 + 44 * Lock(u * 2 + 0.5, u * 0.5) - 40 * a,
            HairCut.Undercut => -150 + 104 * Math.Pow((1 - Math.Clamp(u, -1, 1)) / 2, 1.3) + 26 * Math.Pow(Tri(u * 1.6 + 0.2), 2) * (1 - a * 0.4),
            _ => -60,
        };
    }

    /// <summary>
    /// A row of locks, 1 at each lock's tip and 0 between two: a lock narrows to a soft point and the gap
    /// between two is rounded, so a fringe reads as a few larger locks rather than a saw edge;
    /// <paramref name="lean"/> (-1..1) sweeps them sideways.
    /// </summary>
    private static double Lock(double v, double lean)
    {
        var f = v - Math.Floor(v);
        var skewed = Math.Pow(f, Math.Pow(2, -Math.Clamp(lean, -1, 1) * 0.6));
        return 1 - Math.Cos(Math.PI / 2 * (1 - Math.Abs(2 * skewed - 1)));
    }

    /// <summary>A triangle wave between 0 and 1: spikes and jagged locks.</summary>
    private static double Tri(double v)
    {
        var f = v - Math.Floor(v);
        return 1 - Math.Abs(f - 0.5) * 2;
    }

    /// <summary>The crown's radius factor at <paramref name="t"/> (0 left, 1 right).</summary>
    private double Texture(double t) => Cut switch
    {
        HairCut.Curly => 1 + 0.05 * Math.Abs(Math.Sin(t * Math.PI * 9)),
        HairCut.Coily => 1 + 0.07 * Math.Abs(Math.Sin(t * Math.PI * 7)),
        // Tousled crowns rise in a few rounded tufts, not a saw edge.
        HairCut.Spiky => 1 + 0.09 * Math.Pow(Math.Abs(Math.Sin(t * Math.PI * 3.5)), 0.8) * Math.Sin(t * Math.PI),
        HairCut.Messy => 1 + 0.04 * Math.Abs(Math.Sin(t * Math.PI * 3)) + 0.015 * Math.Sin(t * 11),
        HairCut.Pompadour => 1 + 0.2 * Math.Exp(-Math.Pow((t - 0.4) / 0.14, 2)),
        HairCut.SideSwept or HairCut.Parted => 1 + 0.05 * Math.Exp(-Math.Pow((t - 0.3) / 0.12, 2)),
        _ => 1,
    };

    private string Strands(Ink ink)
    {
        if (!ink.Detail) return "";
        var top = -Ry + Cy + 30;
        var s = new StringBuilder();
        foreach (var x in new[] { -120.0, -40, 50, 130 })
        {
            var tipX = Cut switch { HairCut.SideSwept => x + 70, HairCut.SlickBack or HairCut.Pompadour => x * 0.6, _ => x * 1.3 };
            var tipY = Cut is HairCut.SlickBack or HairCut.Pompadour or HairCut.Buzz ? top + 10 : FringeY(tipX) - 20;
            var from = Cut is HairCut.SlickBack or HairCut.Pompadour ? new Pt(x * 1.2, FringeY(x) - 16) : new Pt(x * 0.5, top);
            s.Append(HairInk.Strand(from, new Pt((from.X + tipX) / 2 + 20, (from.Y + tipY) / 2), new Pt(tipX, tipY), ink));
        }
        if (IsLong)
            foreach (var k in Tuck ? new[] { 1 } : new[] { -1, 1 })
                s.Append(HairInk.Strand(new Pt(k * 250, -40), new Pt(k * 262, Length * 0.5), new Pt(k * 250, Length - 20), ink));
        return s.ToString();
    }

    private string AccessoryArt(Ink ink)
    {
        var o = ink[Palette.Outline];
        var fill = ink[Palette.Shade];
        var white = ink[Palette.White];
        var top = Cy - Ry;
        switch (Accessory)
        {
            case Accessory.Bow:
                return Bow(ink, new Pt(176, -246), 1);
            case Accessory.TopBow:
                // A big bow standing on the crown, its tails hidden in the hair.
                return Bow(ink, new Pt(0, top - 6), 1.4);
            case Accessory.Clips:
                return string.Concat(new[] { -150.0, -100 }.Select((x, i) =>
                    Path($"M{x - 36} {-176 - i * 26} L{x + 36} {-196 - i * 26} L{x + 40} {-180 - i * 26} L{x - 32} {-160 - i * 26} Z", fill, o, 5)))
                    + Path(BackgroundArt.Star(new Pt(150, -190), 30, 5), white, o, 5);
            case Accessory.Headband or Accessory.BowBand:
            {
                var band = PathBuilder.Open(new Pt(-Rx + 12, -90), new Pt(-200, -216), new Pt(0, -262), new Pt(200, -216), new Pt(Rx - 12, -90));
                return Line(band, o, 44) + Line(band, fill, 32) + Line(band, white, 6, "stroke-opacity=\"0.8\"")
                    + (Accessory == Accessory.BowBand ? Bow(ink, new Pt(-170, -250), 1.1) : "");
            }
            case Accessory.CatEars:
                return string.Concat(new[] { -1, 1 }.Select(k =>
                    Path($"M{k * 110} {PathBuilder.N(top + 40)} L{k * 200} {PathBuilder.N(top - 58)} L{k * 244} {PathBuilder.N(top + 92)} Z", white, o, 7)
                    + Path($"M{k * 142} {PathBuilder.N(top + 46)} L{k * 196} {PathBuilder.N(top - 22)} L{k * 222} {PathBuilder.N(top + 72)} Z", fill)));
            case Accessory.BunnyEars:
                // Long ears leaning apart, so they read as a bunny's rather than a bear's.
                return BunnyEar(ink, new Pt(-146, top + 22), -26) + BunnyEar(ink, new Pt(158, top + 26), 34)
                    + Line(PathBuilder.Open(new Pt(-Rx + 20, -80), new Pt(-180, -226), new Pt(0, -270), new Pt(180, -226), new Pt(Rx - 20, -80)), o, 22);
            case Accessory.Beanie:
            {
                var dome = new PathBuilder().M(new Pt(-Rx - 14, -130)).Smooth(new Pt(-220, -270), new Pt(0, top - 30), new Pt(220, -270), new Pt(Rx + 14, -130)).Z().ToString();
                var cuff = PathBuilder.Open(new Pt(-Rx - 16, -120), new Pt(0, -160), new Pt(Rx + 16, -120));
                return Path(dome, fill, o, 6)
                    + string.Concat(new[] { -150.0, -75, 0, 75, 150 }.Select(x => Line($"M{x} {PathBuilder.N(top)} L{x * 1.3} -150", ink[Palette.Deep], 5)))
                    + Line(cuff, o, 70) + Line(cuff, white, 58) + Circle(new Pt(0, top - 30), 40, white, o, 6);
            }
            case Accessory.Cap:
            {
                var dome = new PathBuilder().M(new Pt(-Rx - 8, -150)).Smooth(new Pt(-200, -280), new Pt(0, top - 18), new Pt(200, -280), new Pt(Rx + 8, -150)).Z().ToString();
                return Path(dome, fill, o, 6)
                    + Path($"M{-Rx - 20} -150 Q0 -200 {Rx + 20} -150 Q{Rx + 70} -110 {Rx - 20} -96 Q0 -130 {-Rx + 20} -96 Q{-Rx - 70} -110 {-Rx - 20} -150 Z", white, o, 6)
                    + Line($"M0 {PathBuilder.N(top - 18)} L0 -180", o, 4) + Circle(new Pt(0, top - 16), 12, white, o, 4)
                    + Circle(new Pt(-90, -230), 30, white, o, 5);
            }
            case Accessory.Flower:
                return string.Concat(new[] { (-200.0, -200.0, 34.0), (-130, -246, 28), (-250, -130, 26) }.Select(f => Flower(ink, new Pt(f.Item1, f.Item2), f.Item3)));
            default:
                return "";
        }
    }

    private static string Bow(Ink ink, Pt c, double scale)
    {
        Pt P(double x, double y) => c + new Pt(x * scale, y * scale);
        var o = ink[Palette.Outline];
        var fill = ink[Palette.Shade];
        return Path($"M{c} C{P(-40, -90)} {P(-120, -40)} {P(-96, 20)} C{P(-80, 56)} {P(-30, 30)} {c} Z", fill, o, 6)
            + Path($"M{c} C{P(40, -90)} {P(120, -40)} {P(96, 20)} C{P(80, 56)} {P(30, 30)} {c} Z", fill, o, 6)
            + Path($"M{P(-10, 10)} L{P(-40, 80)} L{P(-12, 70)} Z", fill, o, 5)
            + Path($"M{P(10, 10)} L{P(40, 80)} L{P(12, 70)} Z", fill, o, 5)
            + Ellipse(c, 24 * scale, 26 * scale, ink[Palette.White], o, 6)
            + Line($"M{P(-80, -6)} Q{P(-60, -30)} {P(-34, -8)}", ink[Palette.White], 8);
    }

    private static string BunnyEar(Ink ink, Pt c, double degrees)
    {
        var turn = $"transform=\"rotate({PathBuilder.N(degrees)} {PathBuilder.N(c.X)} {PathBuilder.N(c.Y)})\"";
        return Ellipse(c, 32, 72, ink[Palette.White], ink[Palette.Outline], 7, turn)
            + Ellipse(c + new Pt(0, 8), 14, 50, ink[Palette.Shade], extra: turn);
    }

    private static string Flower(Ink ink, Pt c, double r)
    {
        var s = new StringBuilder();
        for (var i = 0; i < 5; i++)
        {
            var a = i * 2 * Math.PI / 5;
            s.Append(Circle(c + new Pt(Math.Cos(a) * r * 0.7, Math.Sin(a) * r * 0.7), r * 0.55, ink[Palette.White], ink[Palette.Outline], 4));
        }
        return s.Append(Circle(c, r * 0.4, ink[Palette.Deep], ink[Palette.Outline], 4)).ToString();
    }

    private static string Polygon(IReadOnlyList<Pt> points)
    {
        var b = new PathBuilder().M(points[0]);
        foreach (var p in points.Skip(1)) b.L(p);
        return b.Z().ToString();
    }
}
