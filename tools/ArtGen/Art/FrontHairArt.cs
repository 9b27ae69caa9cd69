using System.Text;
using Lumo.Tools.ArtGen.Svg;
using static Lumo.Tools.ArtGen.Svg.Shapes;

namespace Lumo.Tools.ArtGen.Art;

public enum Fringe { Straight, Swept, SweptRight, Curtain, Spiky, High, Choppy, Wispy, Parted, None }

public enum Crown { Smooth, Curly, Spiky, Quiff }

/// <summary>
/// Front hair: a crown around the skull with its hairline, side locks of the given length and a
/// fringe of separate locks over the forehead.
/// </summary>
public sealed record FrontHairArt(Fringe Fringe, double Volume, double SideLength, Crown Crown = Crown.Smooth, double FringeY = -60, double SideWidth = 52)
{
    private const double Cy = -50;

    public string Draw(Ink ink)
    {
        var s = new StringBuilder();
        var rx = 250 + Volume * 0.6;
        var ry = 222 + Volume;
        var sideBottom = Math.Min(SideLength, 40);
        var hairline = Fringe switch { Fringe.None => -196.0, Fringe.High => -200.0, _ => -172.0 };

        var crown = new PathBuilder().M(new Pt(-rx + 6, sideBottom));
        crown.Smooth(new Pt(-rx, (sideBottom + Cy) / 2), new Pt(-rx, Cy));
        foreach (var p in CrownPoints(rx, ry)) crown.L(p);
        crown.Smooth(new Pt(rx, (sideBottom + Cy) / 2), new Pt(rx - 6, sideBottom));
        crown.Q(new Pt(rx - 20, sideBottom + 14), new Pt(224, sideBottom - 4));
        crown.Smooth(new Pt(220, -60), new Pt(206, -118), new Pt(120, hairline + 10), new Pt(0, hairline), new Pt(-120, hairline + 10), new Pt(-206, -118), new Pt(-220, -60), new Pt(-224, sideBottom - 4));
        crown.Q(new Pt(-rx + 20, sideBottom + 14), new Pt(-rx + 6, sideBottom));
        var crownD = crown.Z().ToString();
        var shineY = -236 - Volume * 0.55;
        var crownInside = HairInk.Strand(new(-30, -262 - Volume * 0.8), new(-80, -220), new(-150, -150), ink)
            + HairInk.Strand(new(40, -262 - Volume * 0.8), new(90, -220), new(160, -150), ink)
            + Line($"M-150 {PathBuilder.N(shineY + 26)} Q-60 {PathBuilder.N(shineY - 12)} 40 {PathBuilder.N(shineY + 2)}", ink[Palette.White], 16)
            + Line($"M70 {PathBuilder.N(shineY + 8)} L110 {PathBuilder.N(shineY + 20)}", ink[Palette.White], 14);
        s.Append(HairInk.Body("crown", crownD, ink, 30, crownInside));

        if (ink.Detail)
            foreach (var hairLock in SideLocks().Concat(FringeLocks())) s.Append(hairLock.Draw(ink));
        else
            s.Append(Lock.DrawMerged(SideLocks(), ink)).Append(Lock.DrawMerged(FringeLocks(), ink));
        return s.ToString();
    }

    private IEnumerable<Lock> SideLocks()
    {
        if (SideLength <= 60) yield break;
        var flare = SideLength > 200 ? 40 : 16;
        var width = SideLength > 200 ? 92 : SideLength > 60 ? 62 : 42;
        foreach (var k in new[] { -1, 1 })
        {
            yield return new Lock(new Pt(k * (SideLength > 60 ? 236 : 228), -150), new Pt(k * (256 + flare - (SideLength > 60 ? 0 : 14)), SideLength), width, k * -22);
            if (SideLength > 120)
                yield return new Lock(new Pt(k * 196, -150), new Pt(k * (222 + flare * 0.4), SideLength - 50), width * 0.72, k * -16);
        }
    }

    private IEnumerable<Lock> FringeLocks()
    {
        switch (Fringe)
        {
            case Fringe.None:
                yield break;
            case Fringe.Straight or Fringe.Spiky or Fringe.Choppy or Fringe.Wispy or Fringe.High:
            {
                var (n, width) = Fringe switch { Fringe.Spiky => (7, 74.0), Fringe.Wispy => (9, 58.0), Fringe.Choppy => (7, 80.0), Fringe.High => (7, 72.0), _ => (6, 90.0) };
                int[] jitter = [0, -26, 8, -14, 12, -22, 4, -8, 10];
                for (var i = 0; i < n; i++)
                {
                    var t = i / (double)(n - 1);
                    var x = -180 + 360 * t;
                    var rootY = -222 + 30 * Math.Pow(x / 200, 2);
                    var tipY = Fringe switch
                    {
                        Fringe.Spiky => FringeY + (i % 2 == 0 ? 0 : -30),
                        Fringe.Choppy => FringeY + jitter[i],
                        Fringe.Wispy => FringeY + (i % 2 == 0 ? 6 : -6),
                        Fringe.High => -150 + 20 * Math.Pow(x / 200, 2),
                        _ => FringeY,
                    } + 26 * Math.Pow(x / 200, 2);
                    yield return new Lock(new Pt(x * 0.9, rootY), new Pt(x * 1.04, tipY), width, (i % 2 == 0 ? 1 : -1) * 6);
                }
                break;
            }
            case Fringe.Swept or Fringe.SweptRight:
            {
                var k = Fringe == Fringe.Swept ? 1 : -1;
                for (var i = 0; i < 5; i++)
                {
                    var t = i / 4.0;
                    var x = k * (170 - 320 * t);
                    yield return new Lock(new Pt(k * (140 - 280 * t), -226 + 20 * t), new Pt(x - k * 40, FringeY - 80 + 100 * t), 104, k * 26);
                }
                break;
            }
            case Fringe.Curtain:
                foreach (var k in new[] { -1, 1 })
                    for (var i = 0; i < 3; i++)
                        yield return new Lock(new Pt(k * (30 + i * 50), -226 + i * 6), new Pt(k * (120 + i * 50), FringeY - 70 + i * 34), 92, k * -22);
                break;
            case Fringe.Parted:
                yield return new Lock(new Pt(-110, -220), new Pt(-200, -100), 70, 14);
                yield return new Lock(new Pt(-150, -200), new Pt(-212, -70), 60, 10);
                for (var i = 0; i < 3; i++)
                    yield return new Lock(new Pt(-70 + i * 70, -230 + i * 8), new Pt(40 + i * 80, FringeY - 40 + i * 30), 108, -28);
                break;
        }
    }

    private IEnumerable<Pt> CrownPoints(double rx, double ry)
    {
        const int n = 28;
        for (var k = 0; k <= n; k++)
        {
            var theta = Math.PI + k * Math.PI / n;
            var bump = Crown switch
            {
                Crown.Curly => 1 + 0.05 * Math.Abs(Math.Sin(k * Math.PI / 2.0)),
                Crown.Spiky => k % 2 == 1 && k > 3 && k < n - 3 ? 1.12 : 1,
                Crown.Quiff => 1 + 0.16 * Math.Exp(-Math.Pow((k - n * 0.42) / 3.5, 2)),
                _ => 1,
            };
            yield return new Pt(rx * Math.Cos(theta) * bump, Cy + ry * Math.Sin(theta) * bump);
        }
    }
}
