using Lumo.Tools.ArtGen.Svg;
using static Lumo.Tools.ArtGen.Svg.Shapes;

namespace Lumo.Tools.ArtGen.Art;

public enum BackStyle { Long, Wavy, Bob, TwinTails, Ponytail, Bun, TwinBuns, Braids, Curly, Nape, ManBun, Shoulder, Layered, LowTail, SideBraid, AfroPuff }

/// <summary>
/// Back hair, drawn behind the body and the head: only what reaches past the head and above the
/// shoulders is seen, so every style is shaped to show there.
/// </summary>
public sealed record BackHairArt(BackStyle Style)
{
    public string Draw(Ink ink)
    {
        var cap = new PathBuilder().M(new Pt(-262, 60)).Smooth(new Pt(-276, -80), new Pt(-204, -236), new Pt(0, -292), new Pt(204, -236), new Pt(276, -80), new Pt(262, 60)).Z().ToString();
        string Hair(string d, string id) => HairInk.Render(d, ink, id, new Pt(0, -262), 0);
        string Tie(Pt c) => Ellipse(c, 26, 18, ink[Palette.Deep], ink[Palette.Outline], 5);
        return Style switch
        {
            BackStyle.Long => Hair(Drape(370, 430, 0, tips: 4, spread: 16), "b1"),
            BackStyle.Wavy => Hair(Drape(300, 400, 44, tips: 5, spread: 40), "b1"),
            BackStyle.Layered => Hair(Drape(340, 400, 0, tips: 4, layered: true, spread: 46), "b1"),
            BackStyle.Bob => Hair(Drape(346, 236, 0, tips: 0, flip: 30), "b1"),
            BackStyle.Shoulder => Hair(Drape(322, 300, 0, tips: 0, flip: 62), "b1"),
            BackStyle.Nape => Hair(Drape(288, 150, 0, tips: 3), "b1"),
            BackStyle.TwinTails => Tail(ink, new Pt(-226, -190), new Pt(-320, 40), new Pt(-300, 400), 100, "b1") + Tail(ink, new Pt(226, -190), new Pt(320, 40), new Pt(300, 400), 100, "b2")
                + Tie(new Pt(-236, -196)) + Tie(new Pt(236, -196)),
            BackStyle.Ponytail => Hair(cap, "b0")
                + Tail(ink, new Pt(150, -290), new Pt(318, -170), new Pt(300, 300), 100, "b1", new Pt(270, -330)) + Tie(new Pt(170, -296)),
            BackStyle.LowTail => Tail(ink, new Pt(236, 40), new Pt(326, 160), new Pt(296, 400), 90, "b1") + Tie(new Pt(246, 50)),
            // Hair pulled up into a bun or puffs leaves nothing to show behind the head.
            BackStyle.Bun => Hair(Bumped(new Pt(0, -312), 118, 100, 0), "b1") + Line("M-84 -262 Q0 -230 84 -262", ink[Palette.Outline], 5),
            BackStyle.ManBun => Hair(cap, "b0") + Hair(Bumped(new Pt(0, -330), 100, 56, 0), "b1") + Tie(new Pt(0, -282)),
            BackStyle.TwinBuns => Hair(cap, "b0") + Hair(Bumped(new Pt(-240, -244), 96, 96, 0), "b1") + Hair(Bumped(new Pt(240, -244), 96, 96, 0), "b2"),
            BackStyle.Braids => Hair(cap, "b0") + Braid(ink, -300, "b1", 1) + Braid(ink, 300, "b2", 1),
            BackStyle.SideBraid => Braid(ink, -318, "b1", 1.4),
            BackStyle.Curly => Hair(Bumped(new Pt(0, -30), 372, 320, 22), "b1"),
            BackStyle.AfroPuff => Hair(Bumped(new Pt(-240, -248), 104, 92, 12), "b1") + Hair(Bumped(new Pt(240, -248), 104, 92, 12), "b2"),
            _ => Hair(cap, "b0"),
        };
    }

    /// <summary>Hair falling from the crown to <paramref name="bottom"/>, wider than the head, with pointed tips, waves, steps or flicked ends.</summary>
    private static string Drape(double w, double bottom, double wave, int tips, bool layered = false, double flip = 0, double spread = 0)
    {
        // Spread fans the ends out past the shoulders, where long front hair leaves them in view.
        // The side runs down through wave crests, alternately out and in, widening by the spread.
        double[] at = wave > 0 ? [0.86, 0.7, 0.54, 0.38, 0.22] : [0.7, 0.4];
        Pt Side(int i, double sign) => new(sign * (w + (i % 2 == 0 ? wave : -wave) + spread * at[i]), bottom * at[i]);
        var b = new PathBuilder().M(new Pt(-w - flip - spread, bottom));
        b.Smooth([.. at.Select((_, i) => Side(i, -1)), new Pt(-w + 4, 0), new Pt(-276, -150), new Pt(-170, -266), new Pt(0, -294),
            new Pt(170, -266), new Pt(276, -150), new Pt(w - 4, 0), .. at.Select((_, i) => Side(at.Length - 1 - i, 1)), new Pt(w + flip + spread, bottom)]);
        if (tips == 0)
            b.Q(new Pt(w, bottom - 30), new Pt(w - 60, bottom - 40));
        var tipW = w + spread;
        for (var i = 0; i < tips; i++)
        {
            var x0 = tipW - (i + 1) * (tipW - 120) / tips;
            b.L(new Pt(x0 + (tipW - 120) / tips * 0.5, bottom - 60 - (layered ? i * 40 : 0))).L(new Pt(x0, bottom - (layered ? i * 40 : 0)));
        }
        b.L(new Pt(120, bottom - 60)).L(new Pt(-120, bottom - 60));
        for (var i = tips - 1; i >= 0; i--)
        {
            var x0 = tipW - (i + 1) * (tipW - 120) / tips;
            b.L(new Pt(-x0, bottom - (layered ? i * 40 : 0))).L(new Pt(-x0 - (tipW - 120) / tips * 0.5, bottom - 60 - (layered ? i * 40 : 0)));
        }
        if (tips == 0)
            b.L(new Pt(-w + 60, bottom - 40)).Q(new Pt(-w, bottom - 30), new Pt(-w - flip, bottom));
        return b.Z().ToString();
    }

    private static string Tail(Ink ink, Pt root, Pt mid, Pt end, double width, string id, Pt? lift = null)
    {
        var n = new Pt(width / 2, 0);
        var b = new PathBuilder().M(root - n);
        if (lift is { } up) b.Smooth(up - n * 0.6, mid - n * 1.1, end);
        else b.Smooth(mid - n * 1.2, end);
        if (lift is { } up2) b.Smooth(mid + n * 0.9, up2 + n * 0.6, root + n);
        else b.Smooth(mid + n * 1.2, root + n);
        return HairInk.Render(b.Z().ToString(), ink, id, root, 0) + HairInk.Strand(root, mid, end + new Pt(0, -30), ink);
    }

    /// <summary>A braid of plaits hanging at <paramref name="x"/>; <paramref name="bulk"/> widens the plaits.</summary>
    private static string Braid(Ink ink, double x, string id, double bulk)
    {
        var s = "";
        for (var i = 0; i < 7; i++)
        {
            var y = -10 + i * 54;
            var dx = i % 2 == 0 ? -8 : 8;
            s += HairInk.Render(Bumped(new Pt(x + dx, y), (44 - i * 2) * bulk, 34, 0), ink, id + i, new Pt(x, y), 0);
        }
        return s + Ellipse(new Pt(x, 370), 22, 14, ink[Palette.Deep], ink[Palette.Outline], 5)
            + HairInk.Render(new PathBuilder().M(new Pt(x - 14, 380)).L(new Pt(x - 34, 430)).L(new Pt(x + 34, 430)).L(new Pt(x + 14, 380)).Z().ToString(), ink, id + "t", new Pt(x, 400), 0);
    }

    /// <summary>An ellipse, with <paramref name="bumps"/> curls around its edge when above zero.</summary>
    private static string Bumped(Pt c, double rx, double ry, int bumps)
    {
        if (bumps == 0)
            return new PathBuilder().M(new Pt(c.X - rx, c.Y)).Smooth(new Pt(c.X, c.Y - ry), new Pt(c.X + rx, c.Y), new Pt(c.X, c.Y + ry), new Pt(c.X - rx, c.Y)).Z().ToString();
        var b = new PathBuilder();
        for (var i = 0; i <= bumps; i++)
        {
            var a = 2 * Math.PI * i / bumps;
            var p = c + new Pt(Math.Cos(a) * rx, Math.Sin(a) * ry);
            if (i == 0) { b.M(p); continue; }
            var mid = 2 * Math.PI * (i - 0.5) / bumps;
            b.Q(c + new Pt(Math.Cos(mid) * rx * 1.14, Math.Sin(mid) * ry * 1.14), p);
        }
        return b.Z().ToString();
    }
}
