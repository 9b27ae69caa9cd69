using Lumo.Tools.ArtGen.Svg;
using static Lumo.Tools.ArtGen.Svg.Shapes;

namespace Lumo.Tools.ArtGen.Art;

/// <summary>Neck and shoulders in skin colour; clothes cover most of them.</summary>
public sealed record BodyArt(double NeckW, double ShoulderY, bool Collarbones, bool Broad)
{
    public string Draw(Ink ink)
    {
        var sx = Broad ? 190.0 : 170.0;
        var d = new PathBuilder().M(new Pt(-NeckW, 150)).L(new Pt(-NeckW, 282))
            .C(new Pt(-NeckW, 300), new Pt(-sx + 40, ShoulderY - 10), new Pt(-sx, ShoulderY))
            .C(new Pt(-260, ShoulderY + 8), new Pt(-340, ShoulderY + 18), new Pt(-435, ShoulderY + 40)).Q(new Pt(-540, ShoulderY + 70), new Pt(-616, ShoulderY + 130))
            .L(new Pt(-616, 616)).L(new Pt(616, 616)).L(new Pt(616, ShoulderY + 130)).Q(new Pt(540, ShoulderY + 70), new Pt(435, ShoulderY + 40))
            .C(new Pt(340, ShoulderY + 18), new Pt(260, ShoulderY + 8), new Pt(sx, ShoulderY))
            .C(new Pt(sx - 40, ShoulderY - 10), new Pt(NeckW, 300), new Pt(NeckW, 282))
            .L(new Pt(NeckW, 150)).Z().ToString();
        var inner = Path(d, ink[Palette.Skin])
            + Ellipse(new Pt(0, 262), NeckW + 10, 42, ink[Palette.SkinShade])
            + Path($"M{-NeckW} 150 L{-NeckW + 18} 150 L{-NeckW + 18} 300 L{-NeckW} 300 Z", ink[Palette.SkinShade], extra: "fill-opacity=\"0.6\"");
        if (Collarbones)
            inner += Line(PathBuilder.Open(new(-120, 352), new(-70, 344), new(-30, 352)), ink[Palette.SkinDeep], 4)
                + Line(PathBuilder.Open(new(120, 352), new(70, 344), new(30, 352)), ink[Palette.SkinDeep], 4);
        // The shoulders run past the image (1200 square, well past the drawing area, so a portrait framed wider
        // than the area still shows them), which cuts them, so no outline lies along its border.
        return Clipped("bodyFrame", "M-600 -600 L600 -600 L600 600 L-600 600 Z",
            Group(Clipped("bodyClip", d, inner) + Path(d, "none", ink[Palette.Outline], 6), $"transform=\"translate(0 {PathBuilder.N(Figure.NeckDrop)})\""));
    }
}
