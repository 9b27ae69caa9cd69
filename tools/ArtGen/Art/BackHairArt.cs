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
        string Hair(string d, string id) => HairInk.Render(d, ink, id, new Pt(0, -262), 0);
        string Tie(Pt c) => Ellipse(c, 26, 18, ink[Palette.Deep], ink[Palette.Outline], 5);
        // Each style is told apart by where its hair lies: how far down and how wide it falls,
        // and what sits on top of or beside the head.
        return Style switch
        {
            BackStyle.Long => Hair(Drape(370, 800, 0, tips: 4, spread: 16), "b1"),
            BackStyle.Wavy => Hair(Drape(300, 720, 44, tips: 5, spread: 46, volume: 50), "b1"),
            BackStyle.Layered => Hair(Drape(334, 650, 0, tips: 4, layered: true, spread: 46, volume: 20), "b1"),
            BackStyle.Bob => Hair(Drape(366, 250, 0, tips: 0, flip: 20), "b1"),
            BackStyle.Shoulder => Hair(Drape(300, 480, 0, tips: 0, flip: 80), "b1"),
            BackStyle.Nape => Hair(Drape(240, 380, 0, tips: 3, spread: -84), "b1"),
            BackStyle.TwinTails => Tail(ink, new Pt(-226, -190), new Pt(-300, 60), new Pt(-302, 420), new Pt(-284, 730), 126, "b1")
                + Tail(ink, new Pt(226, -190), new Pt(300, 60), new Pt(302, 420), new Pt(284, 730), 126, "b2")
                + Tie(new Pt(-236, -196)) + Tie(new Pt(236, -196)),
            BackStyle.Ponytail => Hair(Cap(-70), "b0")
                // Tied high at the back of the crown and falling close behind the head, so it hangs from the head rather than beside it.
                + Tail(ink, new Pt(160, -276), new Pt(286, -150), new Pt(300, 300), new Pt(272, 680), 124, "b1", new Pt(262, -306)) + Tie(new Pt(178, -282)),
            BackStyle.LowTail => Tail(ink, new Pt(236, 40), new Pt(302, 230), new Pt(296, 500), new Pt(270, 760), 136, "b1") + Tie(new Pt(246, 50)),
            // Hair pulled up into a bun or puffs leaves little to show behind the head.
            BackStyle.Bun => Hair(Oval(new Pt(0, -258), 176, 106), "b1") + Line("M-120 -282 Q0 -336 120 -282", ink[Palette.Outline], 5),
            BackStyle.ManBun => Hair(Cap(60), "b0") + Hair(Oval(new Pt(0, -306), 96, 56), "b1") + Tie(new Pt(0, -270)),
            BackStyle.TwinBuns => Hair(Oval(new Pt(-278, -60), 104, 104), "b1") + Hair(Oval(new Pt(278, -60), 104, 104), "b2")
                + Line("M-344 -34 Q-290 -130 -222 -60 M344 -34 Q290 -130 222 -60", ink[Palette.Outline], 5),
            BackStyle.Braids => Hair(Cap(60), "b0") + Braid(ink, -296, "b1", 1.3, 13) + Braid(ink, 296, "b2", 1.3, 13),
            BackStyle.SideBraid => Braid(ink, -298, "b1", 1.65, 13),
            BackStyle.Curly => Hair(Bumped(new Pt(0, 20), 356, 358, 22), "b1"),
            BackStyle.AfroPuff => Hair(Bumped(new Pt(-256, -254), 118, 100, 12), "b1") + Hair(Bumped(new Pt(256, -254), 118, 100, 12), "b2"),
            _ => Hair(Cap(60), "b0"),
        };
    }

    /// <summary>The hair over the back of the skull, down to <paramref name="bottom"/>; pulled-up styles leave it short.</summary>
    private static string Cap(double bottom)
    {
        var side = Math.Max(bottom, -150);
        return new PathBuilder().M(new Pt(-262, side)).Smooth(new Pt(-276, Math.Min(-80, side - 40)), new Pt(-204, -236), new Pt(0, -292), new Pt(204, -236), new Pt(276, Math.Min(-80, side - 40)), new Pt(262, side))
            .Q(new Pt(0, side + 50), new Pt(-262, side)).Z().ToString();
    }

    /// <summary>
    /// Hair falling from the crown to <paramref name="bottom"/>, wider than the head, with pointed tips, waves, steps or flicked ends;
    /// <paramref name="vee"/> cuts the ends into a V, the outer tips that much higher than the middle ones; <paramref name="volume"/> lifts the crown off the head.
    /// </summary>
    private static string Drape(double w, double bottom, double wave, int tips, bool layered = false, double flip = 0, double spread = 0, double vee = 0, double volume = 0)
    {
        // Spread fans the ends out past the shoulders, where long front hair leaves them in view.
        // The side runs down through wave crests, alternately out and in, widening by the spread.
        var sideBottom = bottom - vee;
        double[] at = wave > 0 ? [0.86, 0.7, 0.54, 0.38, 0.22] : [0.7, 0.4];
        Pt Side(int i, double sign) => new(sign * (w + (i % 2 == 0 ? wave : -wave) + spread * at[i]), sideBottom * at[i]);
        double TipY(int i) => bottom - (layered ? i * 40 : 0) - (tips > 1 ? vee * (1 - (double)i / (tips - 1)) : 0);
        var b = new PathBuilder().M(new Pt(-w - flip - spread, sideBottom));
        b.Smooth([.. at.Select((_, i) => Side(i, -1)), new Pt(-w + 4, 0), new Pt(-276 - volume, -150 - volume * 0.3), new Pt(-170 - volume * 0.6, -266 - volume * 0.8), new Pt(0, -294 - volume * 0.7),
            new Pt(170 + volume * 0.6, -266 - volume * 0.8), new Pt(276 + volume, -150 - volume * 0.3), new Pt(w - 4, 0), .. at.Select((_, i) => Side(at.Length - 1 - i, 1)), new Pt(w + flip + spread, sideBottom)]);
        if (tips == 0)
            b.Q(new Pt(w, bottom - 30), new Pt(w - 60, bottom - 40));
        var tipW = w + spread;
        var flat = Math.Min(120, tipW * 0.4);
        for (var i = 0; i < tips; i++)
        {
            var x0 = tipW - (i + 1) * (tipW - flat) / tips;
            b.L(new Pt(x0 + (tipW - flat) / tips * 0.5, TipY(i) - 60)).L(new Pt(x0, TipY(i)));
        }
        b.L(new Pt(flat, bottom - 60)).L(new Pt(-flat, bottom - 60));
        for (var i = tips - 1; i >= 0; i--)
        {
            var x0 = tipW - (i + 1) * (tipW - flat) / tips;
            b.L(new Pt(-x0, TipY(i))).L(new Pt(-x0 - (tipW - flat) / tips * 0.5, TipY(i) - 60));
        }
        if (tips == 0)
            b.L(new Pt(-w + 60, bottom - 40)).Q(new Pt(-w, bottom - 30), new Pt(-w - flip, bottom));
        return b.Z().ToString();
    }

    /// <summary>A tail from <paramref name="root"/>, fullest at <paramref name="mid"/>, still full at <paramref name="low"/>, tapering to <paramref name="end"/>; <paramref name="lift"/> arcs a high tail up before it falls.</summary>
    private static string Tail(Ink ink, Pt root, Pt mid, Pt low, Pt end, double width, string id, Pt? lift = null)
    {
        var n = new Pt(width / 2, 0);
        var b = new PathBuilder().M(root - n);
        if (lift is { } up) b.Smooth(up - n * 0.6, mid - n * 1.1, low - n * 0.9, end);
        else b.Smooth(mid - n * 1.2, low - n * 0.9, end);
        if (lift is { } up2) b.Smooth(low + n * 0.9, mid + n * 0.9, up2 + n * 0.6, root + n);
        else b.Smooth(low + n * 0.9, mid + n * 1.2, root + n);
        return HairInk.Render(b.Z().ToString(), ink, id, root, 0) + HairInk.Strand(root, mid, low, ink) + HairInk.Strand(mid, low, end + new Pt(0, -40), ink);
    }

    /// <summary>A braid of <paramref name="plaits"/> plaits hanging at <paramref name="x"/>; <paramref name="bulk"/> widens them.</summary>
    private static string Braid(Ink ink, double x, string id, double bulk, int plaits)
    {
        var s = "";
        for (var i = 0; i < plaits; i++)
        {
            var y = -10 + i * 54;
            var dx = i % 2 == 0 ? -8 : 8;
            s += HairInk.Render(Bumped(new Pt(x + dx, y), (44 - i * 1.2) * bulk, 34, 0), ink, id + i, new Pt(x, y), 0);
        }
        var end = -10 + plaits * 54 - 14;
        return s + Ellipse(new Pt(x, end), 22, 14, ink[Palette.Deep], ink[Palette.Outline], 5)
            + HairInk.Render(new PathBuilder().M(new Pt(x - 14, end + 10)).L(new Pt(x - 34, end + 60)).L(new Pt(x + 34, end + 60)).L(new Pt(x + 14, end + 10)).Z().ToString(), ink, id + "t", new Pt(x, end + 30), 0);
    }

    private static string Oval(Pt c, double rx, double ry) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"M{c + new Pt(-rx, 0)} A{rx} {ry} 0 1 0 {c + new Pt(rx, 0)} A{rx} {ry} 0 1 0 {c + new Pt(-rx, 0)} Z");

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
