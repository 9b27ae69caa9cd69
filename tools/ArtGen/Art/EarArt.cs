using Lumo.Tools.ArtGen.Svg;
using static Lumo.Tools.ArtGen.Svg.Shapes;

namespace Lumo.Tools.ArtGen.Art;

public enum EarKind { Round, Small, Big, Pointed, Stud, Hoop, Cuff, Drop }

/// <summary>The left ear (the editor mirrors it); its inner side hides behind the face.</summary>
public sealed record EarArt(EarKind Kind)
{
    public string Draw(Ink ink)
    {
        var (top, outX, bottom) = Kind switch
        {
            EarKind.Small => (new Pt(-222, 62), -272.0, new Pt(-228, 172)),
            EarKind.Big => (new Pt(-215, 40), -300.0, new Pt(-222, 190)),
            _ => (new Pt(-218, 50), -288.0, new Pt(-225, 182)),
        };
        string d;
        if (Kind == EarKind.Pointed)
            d = new PathBuilder().M(new Pt(-200, 70)).C(new Pt(-240, 50), new Pt(-280, 40), new Pt(-304, 30))
                .C(new Pt(-296, 80), new Pt(-292, 120), new Pt(-272, 160)).Smooth(new Pt(-232, 186), new Pt(-200, 170)).Z().ToString();
        else
            d = new PathBuilder().M(new Pt(-196, top.Y + 30)).Smooth(top, new Pt((top.X + outX) / 2 - 8, top.Y + 4), new Pt(outX, (top.Y + bottom.Y) / 2 - 8),
                new Pt(outX + 20, bottom.Y - 26), bottom, new Pt(-198, bottom.Y - 20)).Z().ToString();
        var midY = (top.Y + bottom.Y) / 2;
        var s = Clipped("earClip", d,
                Path(d, ink[Palette.Skin])
                + Ellipse(new Pt(outX + 34, midY + 6), 20, (bottom.Y - top.Y) * 0.3, ink[Palette.SkinShade]))
            + Path(d, "none", ink[Palette.Outline], 6)
            + Line(PathBuilder.Open(new Pt(outX + 44, top.Y + 30), new Pt(outX + 24, midY - 4), new Pt(outX + 36, bottom.Y - 36)), ink[Palette.SkinDeep], 5);
        var lobe = new Pt(outX + 34, bottom.Y - 10);
        s += Kind switch
        {
            EarKind.Stud => Circle(lobe, 9, ink["#FFD45E"], ink[Palette.Outline], 3) + Circle(lobe + new Pt(-3, -3), 3, ink["#FFFFFF"]),
            EarKind.Hoop => Circle(lobe + new Pt(0, 6), 14, "none", ink[Palette.Outline], 8) + Circle(lobe + new Pt(0, 6), 14, "none", ink["#FFD45E"], 4),
            EarKind.Cuff => Line(PathBuilder.Open(new Pt(outX + 8, top.Y + 40), new Pt(outX - 2, top.Y + 60)), ink["#C9D6FF"], 8) + Circle(lobe, 6, ink["#8FE3FF"], ink[Palette.Outline], 2.5),
            EarKind.Drop => Line($"M{lobe} L{lobe + new Pt(0, 8)}", ink[Palette.Outline], 3) + Path(BackgroundArt.Heart(lobe + new Pt(0, 14), 8), ink["#FF7E9D"], ink[Palette.Outline], 2.5),
            _ => "",
        };
        return s;
    }
}
