using Lumo.Tools.ArtGen.Svg;
using static Lumo.Tools.ArtGen.Svg.Shapes;

namespace Lumo.Tools.ArtGen.Art;

public enum NoseKind { Button, Hook, Dot, Nostrils, Wide, Pointed, Line, Round, Snub, Soft, Petite, Tall }

/// <summary>Small cartoon noses in skin colour, centred on the nose line.</summary>
public sealed record NoseArt(NoseKind Kind)
{
    public string Draw(Ink ink)
    {
        var o = ink[Palette.Outline];
        var skin = ink[Palette.Skin];
        var shade = ink[Palette.SkinShade];
        var deep = ink[Palette.SkinDeep];
        return Kind switch
        {
            NoseKind.Button => Ellipse(new(0, 152), 18, 13, skin, o, 4) + Ellipse(new(5, 147), 6, 4, ink[Palette.White]),
            NoseKind.Hook => Path("M6 118 C14 136 22 150 14 160 C8 166 -2 164 -8 160", "none", o, 4.5),
            NoseKind.Dot => Ellipse(new(0, 154), 9, 6, deep),
            NoseKind.Nostrils => Ellipse(new(-9, 156), 4.5, 3.5, deep) + Ellipse(new(9, 156), 4.5, 3.5, deep) + Path("M-16 142 Q0 134 16 142", "none", shade, 4),
            NoseKind.Wide => Path("M-24 158 C-30 146 -16 136 -8 146 C-4 138 4 138 8 146 C16 136 30 146 24 158 C14 168 -14 168 -24 158 Z", skin, o, 4) + Ellipse(new(-10, 156), 4, 3, deep) + Ellipse(new(10, 156), 4, 3, deep),
            NoseKind.Pointed => Path("M2 120 L16 158 L-4 160", "none", o, 4.5) + Path("M2 124 L14 156 L0 156 Z", shade),
            NoseKind.Line => Path("M-6 152 Q2 160 10 152", "none", o, 4.5),
            NoseKind.Round => Circle(new(0, 150), 16, ink[Palette.Blush], o, 4) + Circle(new(-5, 144), 5, ink[Palette.White]),
            NoseKind.Snub => Path("M-12 150 Q-14 162 0 162 Q14 162 12 150", "none", o, 4.5) + Ellipse(new(0, 150), 8, 5, ink[Palette.White], extra: "fill-opacity=\"0.8\""),
            NoseKind.Soft => Path("M-14 136 Q-22 158 0 160 Q22 158 14 136", shade, extra: "fill-opacity=\"0.8\"") + Path("M-10 156 Q0 162 10 156", "none", o, 4),
            NoseKind.Petite => Path("M-7 150 L0 158 L7 150", "none", o, 4),
            _ => Path("M4 112 C8 130 16 146 16 156 C16 164 6 166 -2 162", "none", o, 4.5) + Path("M2 118 C6 134 12 148 10 156 L0 156 Z", shade, extra: "fill-opacity=\"0.7\""),
        };
    }
}
