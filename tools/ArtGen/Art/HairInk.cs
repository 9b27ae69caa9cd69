using Lumo.Tools.ArtGen.Svg;
using static Lumo.Tools.ArtGen.Svg.Shapes;

namespace Lumo.Tools.ArtGen.Art;

/// <summary>The shared hair rendering: light fill, a shaded rim inside the outline, a shine band and the outline.</summary>
public static class HairInk
{
    public static string Render(string d, Ink ink, string id, Pt shine, double shineWidth, string extraInside = "")
    {
        var inside = extraInside;
        if (shineWidth > 0)
            inside += Line($"M{shine + new Pt(-shineWidth, 10)} Q{shine + new Pt(0, -16)} {shine + new Pt(shineWidth, 10)}", ink[Palette.White], 14, "stroke-opacity=\"0.95\"")
                + Line($"M{shine + new Pt(shineWidth + 22, 18)} L{shine + new Pt(shineWidth + 34, 26)}", ink[Palette.White], 12);
        return Body(id, d, ink, 26, inside);
    }

    /// <summary>The hair shape with its inner shading; icons skip the shading clip, which costs more to parse than it shows.</summary>
    public static string Body(string id, string d, Ink ink, double shadeWidth, string inside) => ink.Detail
        ? Shaded(id, d, ink[Palette.Light], ink[Palette.Shade], shadeWidth, ink[Palette.Outline], 6, inside)
        : Path(d, ink[Palette.Light]) + inside + Path(d, "none", ink[Palette.Outline], 6);

    /// <summary>An inner strand: a shaded line with a lighter one beside it, as light catches the lock's edge.</summary>
    public static string Strand(Pt from, Pt via, Pt to, Ink ink)
    {
        if (!ink.Detail) return "";
        var light = new Pt(6, -3);
        return Line($"M{from} Q{via} {to}", ink[Palette.Deep], 4, "stroke-opacity=\"0.7\"")
            + Line($"M{from + light} Q{via + light} {to + light}", ink[Palette.White], 3.5, "stroke-opacity=\"0.8\"");
    }
}
