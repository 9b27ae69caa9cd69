/*
 * Builds one head as SVG text: Draw takes the contour from Figure.FaceOutline, stacks the skin
 * layers and cheek details in a list, clips them to that contour and strokes it last.
 */
using Lumo.Tools.ArtGen.Svg;
using static Lumo.Tools.ArtGen.Svg.Shapes;

namespace Lumo.Tools.ArtGen.Art;

/// <summary>Face shapes: skin-coloured head with soft jaw shading and cheeks.</summary>
public sealed record FaceArt(double CheekW, double JawW, double ChinW, double ChinY, double JawY = 205, bool Freckles = false, bool Rosy = false)
{
    public string Draw(Ink ink)
    {
        var outline = PathBuilder.Closed(Figure.FaceOutline(CheekW, JawW, ChinW, ChinY, JawY));
        // List order is paint order, so moving the shade after the skin would cover the face.
        var inner = new List<string>
        {
            // Lower shading: the head's own outline shifted up and narrowed leaves a soft crescent along the jaw.
            Path(outline, ink[Palette.SkinShade]),
            Path(PathBuilder.Closed(Figure.FaceOutline(CheekW - 10, JawW - 18, ChinW - 12, ChinY - 26, JawY - 14)), ink[Palette.Skin], extra: "transform=\"translate(-6 -6)\""),
            Ellipse(new Pt(-120, -150), 70, 40, ink[Palette.White], extra: "fill-opacity=\"0.55\""),
        };
        // Formatted invariantly below, because a decimal comma (0,45) is not a valid SVG number.
        var blushAlpha = Rosy ? 0.75 : 0.45;
        foreach (var side in new[] { -1, 1 })
            inner.Add(Ellipse(new Pt(side * 168, 162), 40, 20, ink[Palette.Blush], extra: $"fill-opacity=\"{blushAlpha.ToString(System.Globalization.CultureInfo.InvariantCulture)}\""));
        // Multiplying by side mirrors the offsets: dx -18 gives x 132 and -132.
        if (Freckles)
            foreach (var side in new[] { -1, 1 })
                foreach (var (dx, dy) in new[] { (-18, -6), (0, 4), (16, -8), (8, 14), (-10, 12) })
                    inner.Add(Circle(new Pt(side * (150 + dx), 150 + dy), 3.2, ink["#B07A66"]));
        // Stroked outside the clip, which would otherwise cut away the line's outer half.
        return Clipped("faceClip", outline, string.Concat(inner)) + Path(outline, "none", ink[Palette.Outline], 6);
    }
}
