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
            // A little animal nose: a dark rounded triangle with a shine.
            NoseKind.Dot => Path("M-15 144 Q0 138 15 144 Q16 148 8 156 Q0 164 -8 156 Q-16 148 -15 144 Z", ink["#5A3440"], o, 3) + Ellipse(new(-5, 146), 5, 3, ink[Palette.White]),
            // Seen from a little to the side: the bridge comes down to the left and curls into a nostril.
            NoseKind.Nostrils => Path("M6 122 Q-2 142 -14 152 Q-18 160 -8 162 Q2 164 8 158", "none", o, 4.5) + Ellipse(new(-3, 156), 4, 3, deep),
            NoseKind.Wide => Path("M-24 158 C-30 146 -16 136 -8 146 C-4 138 4 138 8 146 C16 136 30 146 24 158 C14 168 -14 168 -24 158 Z", skin, o, 4) + Ellipse(new(-10, 156), 4, 3, deep) + Ellipse(new(10, 156), 4, 3, deep),
            NoseKind.Pointed => Path("M2 120 L16 158 L-4 160", "none", o, 4.5) + Path("M2 124 L14 156 L0 156 Z", shade),
            // A short tip with freckles dusted across the bridge.
            NoseKind.Line => Path("M-8 152 Q0 160 8 152", "none", o, 4.5) + Freckles(ink[Palette.SkinDeep]),
            NoseKind.Round => Circle(new(0, 150), 16, ink[Palette.Blush], o, 4) + Circle(new(-5, 144), 5, ink[Palette.White]),
            NoseKind.Snub => Path("M-12 150 Q-14 162 0 162 Q14 162 12 150", "none", o, 4.5) + Ellipse(new(0, 150), 8, 5, ink[Palette.White], extra: "fill-opacity=\"0.8\""),
            NoseKind.Soft => Path("M-14 136 Q-22 158 0 160 Q22 158 14 136", shade, extra: "fill-opacity=\"0.8\"") + Path("M-10 156 Q0 162 10 156", "none", o, 4),
            NoseKind.Petite => Path(BackgroundArt.Heart(new(0, 152), 13), ink[Palette.Blush], o, 3.5) + Ellipse(new(-5, 147), 3.5, 2.5, ink[Palette.White]),
            _ => Path("M4 112 C8 130 16 146 16 156 C16 164 6 166 -2 162", "none", o, 4.5) + Path("M2 118 C6 134 12 148 10 156 L0 156 Z", shade, extra: "fill-opacity=\"0.7\""),
        };
    }

    private static string Freckles(string colour) => string.Concat(
        new (double X, double Y)[] { (-30, 140), (-21, 146), (-34, 150), (30, 140), (21, 146), (34, 150) }.Select(p => Shapes.Circle(new(p.X, p.Y), 3, colour)));
}
