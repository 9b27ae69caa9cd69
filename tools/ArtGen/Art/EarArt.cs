/*
 * Builds the SVG markup for one left ear, with jewellery for the kinds that wear it. Draw picks a
 * few measurements by kind, turns them into a closed outline, and uses that for the skin fill, the
 * clip of the inner shade and the stroke. The inner fold and any jewel are placed from the same
 * measurements and joined last, so they lie on top and may hang outside the ear.
 */
using Lumo.Tools.ArtGen.Svg;
using static Lumo.Tools.ArtGen.Svg.Shapes;

namespace Lumo.Tools.ArtGen.Art;

public enum EarKind { Round, Small, Big, Pointed, Stud, Hoop, Cuff, Drop }

/// <summary>The left ear (the editor mirrors it); its inner side hides behind the face.</summary>
public sealed record EarArt(EarKind Kind)
{
    public string Draw(Ink ink)
    {
        // Each jewellery ear has its own ear shape as well, so the pick shows even when the jewel is small.
        var (top, outX, bottom, lean) = Kind switch
        {
            EarKind.Small => (new Pt(-222, 62), -272.0, new Pt(-228, 172), 0.0),
            EarKind.Big => (new Pt(-215, 40), -300.0, new Pt(-222, 190), 0.0),
            EarKind.Stud => (new Pt(-212, 38), -302.0, new Pt(-222, 156), -22.0),
            EarKind.Hoop => (new Pt(-224, 84), -292.0, new Pt(-226, 160), 10.0),
            EarKind.Cuff => (new Pt(-228, 32), -254.0, new Pt(-218, 188), -14.0),
            EarKind.Drop => (new Pt(-216, 40), -280.0, new Pt(-226, 138), 4.0),
            _ => (new Pt(-218, 50), -288.0, new Pt(-225, 182), 0.0),
        };
        // The outline's outermost point sits 8 above mid-height, moved by lean, where a negative
        // value lifts it: Stud gets (38 + 156) / 2 - 8 - 22 = 67.
        string d;
        // This shape has fixed points and ignores the measurements above, but its shade still uses
        // their fallback values, so those suit both this ear and the round one.
        if (Kind == EarKind.Pointed)
            // An elf ear: a long leaf swept up and out to a fine tip, full at the lobe.
            d = new PathBuilder().M(new Pt(-200, 96)).C(new Pt(-232, 66), new Pt(-292, 28), new Pt(-334, 8))
                .C(new Pt(-328, 60), new Pt(-312, 112), new Pt(-292, 150)).C(new Pt(-274, 186), new Pt(-244, 204), new Pt(-218, 190))
                .C(new Pt(-206, 182), new Pt(-200, 168), new Pt(-200, 150)).Z().ToString();
        else
            d = new PathBuilder().M(new Pt(-196, top.Y + 30)).Smooth(top, new Pt((top.X + outX) / 2 - 8, top.Y + 4), new Pt(outX, (top.Y + bottom.Y) / 2 - 8 + lean),
                new Pt(outX + 20, bottom.Y - 26), bottom, new Pt(-198, bottom.Y - 20)).Z().ToString();
        var midY = (top.Y + bottom.Y) / 2;
        var s = Clipped("earClip", d,
                Path(d, ink[Palette.Skin])
                + Ellipse(new Pt(outX + 34, midY + 6), 20, (bottom.Y - top.Y) * 0.3, ink[Palette.SkinShade]))
            + Path(d, "none", ink[Palette.Outline], 6)
            + Line(Kind == EarKind.Pointed
                ? PathBuilder.Open(new Pt(-306, 40), new Pt(-276, 100), new Pt(-262, 168))
                : PathBuilder.Open(new Pt(outX + 44, top.Y + 30), new Pt(outX + 24, midY - 4), new Pt(outX + 36, bottom.Y - 36)), ink[Palette.SkinDeep], 5);
        // Anchor for the jewels, set in from the outer edge and just above the bottom: (-258, 150)
        // for Hoop.
        var lobe = new Pt(outX + 34, bottom.Y - 10);
        // Jewels stay outside the ear's clip, so a ring or pendant can hang below the lobe. The
        // hoop is stroked 11 wide in outline colour, then 6 wide in gold, leaving a rim of 2.5 on
        // each side.
        s += Kind switch
        {
            EarKind.Stud => Path(BackgroundArt.Star(lobe, 20, 5), ink["#FFD45E"], ink[Palette.Outline], 3.5) + Circle(lobe + new Pt(-4, -4), 4, ink["#FFFFFF"]),
            EarKind.Hoop => Circle(lobe + new Pt(0, 18), 24, "none", ink[Palette.Outline], 11) + Circle(lobe + new Pt(0, 18), 24, "none", ink["#FFD45E"], 6),
            EarKind.Cuff => Cuff(ink, new Pt(outX + 20, top.Y + 26)) + Cuff(ink, new Pt(outX + 6, top.Y + 58)) + Circle(lobe, 10, ink["#8FE3FF"], ink[Palette.Outline], 3),
            EarKind.Drop => Line($"M{lobe} L{lobe + new Pt(0, 24)}", ink[Palette.Outline], 4) + Circle(lobe + new Pt(0, 4), 5, ink["#FFD45E"], ink[Palette.Outline], 2.5)
                + Path(BackgroundArt.Heart(lobe + new Pt(0, 40), 21), ink["#FF7E9D"], ink[Palette.Outline], 3.5),
            _ => "",
        };
        return s;
    }

    // A ring clasped over the rim: an outlined band across it.
    private static string Cuff(Ink ink, Pt at)
    {
        // A short slanted stroke centred on the given point, 28 across and 12 down; drawn twice,
        // it keeps a dark edge of 3.5 along each side.
        var d = $"M{at + new Pt(-14, -6)} L{at + new Pt(14, 6)}";
        return Line(d, ink[Palette.Outline], 17) + Line(d, ink["#C9D6FF"], 10);
    }
}
