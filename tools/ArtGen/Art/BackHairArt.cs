using Lumo.Tools.ArtGen.Svg;
using static Lumo.Tools.ArtGen.Svg.Shapes;

namespace Lumo.Tools.ArtGen.Art;

public enum BackStyle { Long, Wavy, Bob, TwinTails, Ponytail, Bun, TwinBuns, Braids, Curly, Nape, ManBun, Shoulder, Layered, LowTail }

/// <summary>Back hair, drawn behind the body and the head.</summary>
public sealed record BackHairArt(BackStyle Style)
{
    public string Draw(Ink ink)
    {
        var cap = new PathBuilder().M(new Pt(-262, 60)).Smooth(new Pt(-270, -80), new Pt(-200, -230), new Pt(0, -284), new Pt(200, -230), new Pt(270, -80), new Pt(262, 60)).Z().ToString();
        string Hair(string d, string id) => HairInk.Render(d, ink, id, new Pt(0, -262), 0);
        return Style switch
        {
            BackStyle.Long => Hair(Silhouette(290, 470, 0), "b1"),
            BackStyle.Wavy => Hair(Silhouette(300, 470, 16), "b1"),
            BackStyle.Layered => Hair(Silhouette(292, 420, 0, layered: true), "b1"),
            BackStyle.Bob => Hair(new PathBuilder().M(new Pt(-200, 236)).Smooth(new Pt(-290, 200), new Pt(-296, 20), new Pt(-270, -140), new Pt(-160, -262), new Pt(0, -288), new Pt(160, -262), new Pt(270, -140), new Pt(296, 20), new Pt(290, 200), new Pt(200, 236)).Q(new Pt(240, 180), new Pt(230, 120)).L(new Pt(-230, 120)).Q(new Pt(-240, 180), new Pt(-200, 236)).Z().ToString(), "b1"),
            BackStyle.Shoulder => Hair(new PathBuilder().M(new Pt(-250, 330)).Smooth(new Pt(-300, 300), new Pt(-292, 60), new Pt(-270, -140), new Pt(-160, -262), new Pt(0, -288), new Pt(160, -262), new Pt(270, -140), new Pt(292, 60), new Pt(300, 300), new Pt(330, 330)).Q(new Pt(280, 320), new Pt(240, 260)).L(new Pt(-240, 260)).Q(new Pt(-280, 320), new Pt(-330, 330)).Z().ToString(), "b1"),
            BackStyle.TwinTails => Hair(cap, "b0") + Tail(ink, new Pt(-240, -140), new Pt(-330, 120), new Pt(-300, 360), 70, "b1") + Tail(ink, new Pt(240, -140), new Pt(330, 120), new Pt(300, 360), 70, "b2"),
            BackStyle.Ponytail => Hair(cap, "b0") + Tail(ink, new Pt(190, -170), new Pt(330, 20), new Pt(310, 330), 96, "b1"),
            BackStyle.LowTail => Hair(cap, "b0") + Tail(ink, new Pt(230, 60), new Pt(300, 200), new Pt(240, 400), 70, "b1"),
            BackStyle.Bun => Hair(cap, "b0") + Hair(Circle(0, -318, 64), "b1"),
            BackStyle.ManBun => Hair(cap, "b0") + Hair(Circle(0, -306, 46), "b1"),
            BackStyle.TwinBuns => Hair(cap, "b0") + Hair(Circle(-186, -262, 58), "b1") + Hair(Circle(186, -262, 58), "b2"),
            BackStyle.Braids => Hair(cap, "b0") + Braid(ink, -250, "b1") + Braid(ink, 250, "b2"),
            BackStyle.Curly => Hair(Bumpy(new Pt(0, -40), 340, 300, 16), "b1"),
            _ => Hair(new PathBuilder().M(new Pt(-250, 110)).Smooth(new Pt(-272, -60), new Pt(-200, -232), new Pt(0, -284), new Pt(200, -232), new Pt(272, -60), new Pt(250, 110)).Q(new Pt(0, 150), new Pt(-250, 110)).Z().ToString(), "b1"),
        };
    }

    private static string Silhouette(double w, double bottom, double wave, bool layered = false)
    {
        var b = new PathBuilder().M(new Pt(-w + 20, bottom));
        b.Smooth(new Pt(-w - wave, 300), new Pt(-w + wave, 160), new Pt(-w - 6, 0), new Pt(-270, -150), new Pt(-170, -258), new Pt(0, -288), new Pt(170, -258), new Pt(270, -150), new Pt(w + 6, 0), new Pt(w - wave, 160), new Pt(w + wave, 300), new Pt(w - 20, bottom));
        if (layered)
            b.L(new Pt(w - 60, bottom - 40)).L(new Pt(w - 100, bottom + 10)).L(new Pt(-w + 100, bottom + 10)).L(new Pt(-w + 60, bottom - 40));
        return b.Z().ToString();
    }

    private static string Tail(Ink ink, Pt root, Pt mid, Pt end, double width, string id)
    {
        var n = new Pt(width / 2, 0);
        var d = new PathBuilder().M(root - n).Smooth(mid - n * 1.2, end).Smooth(mid + n * 1.2, root + n).Z().ToString();
        return HairInk.Render(d, ink, id, root, 0) + HairInk.Strand(root, mid, end + new Pt(0, -30), ink);
    }

    private static string Braid(Ink ink, double x, string id)
    {
        var s = "";
        for (var i = 0; i < 7; i++)
        {
            var y = 40 + i * 52;
            var dx = i % 2 == 0 ? -6 : 6;
            s += HairInk.Render(Circle(x + dx, y, 32 - i * 1.5), ink, id + i, new Pt(x, y), 0);
        }
        return s + HairInk.Render(new PathBuilder().M(new Pt(x - 14, 400)).L(new Pt(x - 26, 450)).L(new Pt(x + 26, 450)).L(new Pt(x + 14, 400)).Z().ToString(), ink, id + "t", new Pt(x, 420), 0);
    }

    private static string Circle(double x, double y, double r) =>
        new PathBuilder().M(new Pt(x - r, y)).Smooth(new Pt(x, y - r), new Pt(x + r, y), new Pt(x, y + r), new Pt(x - r, y)).Z().ToString();

    private static string Bumpy(Pt c, double rx, double ry, int bumps)
    {
        var b = new PathBuilder();
        for (var i = 0; i <= bumps; i++)
        {
            var a = 2 * Math.PI * i / bumps;
            var p = c + new Pt(Math.Cos(a) * rx, Math.Sin(a) * ry);
            if (i == 0) { b.M(p); continue; }
            var mid = 2 * Math.PI * (i - 0.5) / bumps;
            b.Q(c + new Pt(Math.Cos(mid) * rx * 1.12, Math.Sin(mid) * ry * 1.12), p);
        }
        return b.Z().ToString();
    }
}
