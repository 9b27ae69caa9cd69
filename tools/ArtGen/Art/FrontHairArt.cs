using Lumo.Tools.ArtGen.Svg;

namespace Lumo.Tools.ArtGen.Art;

public enum Fringe { Straight, Swept, SweptRight, Curtain, Spiky, High, Choppy, Wispy, Parted, None }

public enum Crown { Smooth, Curly, Spiky, Quiff }

/// <summary>
/// Front hair: a crown around the skull, a fringe over the forehead and side locks of the given length.
/// </summary>
public sealed record FrontHairArt(Fringe Fringe, double Volume, double SideLength, Crown Crown = Crown.Smooth, double FringeY = -60, double SideWidth = 52)
{
    private const double Cy = -50;
    private const double Temple = 206;

    public string Draw(Ink ink)
    {
        var rx = 248 + Volume * 0.6;
        var ry = 222 + Volume;
        var bottom = SideLength;
        var outerX = rx - 4;
        var innerX = Math.Min(outerX - SideWidth, 222);

        var b = new PathBuilder().M(new Pt(-outerX, bottom));
        if (bottom > Cy) b.Smooth(new Pt(-rx - 2, (bottom + Cy) / 2), new Pt(-rx, Cy));
        foreach (var p in CrownPoints(rx, ry)) b.L(p);
        if (bottom > Cy) b.Smooth(new Pt(rx + 2, (bottom + Cy) / 2), new Pt(outerX, bottom));
        var tip = SideLength > 120 ? 26.0 : 8.0;
        b.Q(new Pt(outerX - 6, bottom + tip), new Pt((outerX + innerX) / 2, bottom + tip))
            .Q(new Pt(innerX + 4, bottom + tip * 0.4), new Pt(innerX, bottom - 6));
        b.Smooth(new Pt(innerX - 6, Math.Max(-40, (bottom - 100) / 2)), new Pt(Temple, -100));
        FringePath(b);
        b.Smooth(new Pt(-innerX + 6, Math.Max(-40, (bottom - 100) / 2)), new Pt(-innerX, bottom - 6));
        b.Q(new Pt(-innerX - 4, bottom + tip * 0.4), new Pt(-(outerX + innerX) / 2, bottom + tip))
            .Q(new Pt(-outerX + 6, bottom + tip), new Pt(-outerX, bottom));
        var d = b.Z().ToString();

        var strands = HairInk.Strand(new(-40, -250), new(-90, -170), new(-120, -90), ink)
            + HairInk.Strand(new(60, -255), new(100, -180), new(130, -100), ink)
            + HairInk.Strand(new(0, -250), new(10, -170), new(-10, -95), ink);
        if (SideLength > 120)
            strands += HairInk.Strand(new(-innerX - 18, 0), new(-innerX - 24, 120), new(-innerX - 18, bottom - 30), ink)
                + HairInk.Strand(new(innerX + 18, 0), new(innerX + 24, 120), new(innerX + 18, bottom - 30), ink);
        return HairInk.Render(d, ink, "fhair", new Pt(-70, -214 - Volume * 0.6), 60, strands);
    }

    private IEnumerable<Pt> CrownPoints(double rx, double ry)
    {
        const int n = 28;
        for (var k = 0; k <= n; k++)
        {
            var theta = Math.PI + k * Math.PI / n;
            var bump = Crown switch
            {
                Crown.Curly => 1 + 0.045 * Math.Abs(Math.Sin(k * Math.PI / 2.0)),
                Crown.Spiky => k % 2 == 1 && k > 3 && k < n - 3 ? 1.12 : 1,
                Crown.Quiff => 1 + 0.16 * Math.Exp(-Math.Pow((k - n * 0.42) / 3.5, 2)),
                _ => 1,
            };
            yield return new Pt(rx * Math.Cos(theta) * bump, Cy + ry * Math.Sin(theta) * bump);
        }
    }

    private void FringePath(PathBuilder b)
    {
        if (Fringe == Fringe.None)
        {
            b.Smooth(new Pt(120, -190), new Pt(0, -205), new Pt(-120, -190), new Pt(-Temple, -100));
            return;
        }
        var (n, depth, lean) = Fringe switch
        {
            Fringe.Straight => (8, 20.0, 0.0),
            Fringe.Swept => (5, 56.0, -34.0),
            Fringe.SweptRight => (5, 56.0, 34.0),
            Fringe.Curtain => (6, 40.0, 0.0),
            Fringe.Spiky => (7, 58.0, 0.0),
            Fringe.High => (9, 14.0, 0.0),
            Fringe.Choppy => (9, 34.0, -8.0),
            Fringe.Wispy => (11, 36.0, 0.0),
            _ => (6, 46.0, 0.0),
        };
        var tips = new List<Pt>();
        for (var i = 0; i <= n; i++)
        {
            var t = i / (double)n;
            var x = Temple - 2 * Temple * t;
            var y = Fringe switch
            {
                Fringe.Straight => FringeY,
                Fringe.Swept => FringeY - 90 + 110 * t,
                Fringe.SweptRight => FringeY + 20 - 110 * t,
                Fringe.Curtain => FringeY - 10 - 120 * Math.Pow(1 - Math.Abs(2 * t - 1), 1.3),
                Fringe.Spiky => FringeY + (i % 2 == 0 ? 0 : -26),
                Fringe.High => -165 + 55 * Math.Pow(2 * t - 1, 2),
                Fringe.Choppy => FringeY + new[] { 0, -22, 6, -14, 10, -24, 2, -10, 8, 0 }[i],
                Fringe.Wispy => FringeY + (i % 3 == 1 ? 12 : 0),
                _ => FringeY - 40 - 90 * Math.Pow(1 - Math.Abs(2 * (t - 0.35) / 1.3), 2),
            };
            if (i == 0 || i == n) y = -100;
            tips.Add(new Pt(x, y));
        }
        for (var i = 0; i < n; i++)
        {
            var a = tips[i];
            var c = tips[i + 1];
            var root = new Pt((a.X + c.X) / 2 - lean * 0.4, Math.Min(a.Y, c.Y) - depth);
            if (i == 0) b.Q(new Pt(a.X, a.Y - 20), a);
            b.Q(new Pt(a.X + lean * 0.2, root.Y + (a.Y - root.Y) * 0.2), root);
            b.Q(new Pt(c.X + lean, root.Y + (c.Y - root.Y) * 0.25), c);
        }
    }
}
