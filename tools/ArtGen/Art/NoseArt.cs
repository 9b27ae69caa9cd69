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
            NoseKind.Button => Ellipse(new(0, 156), 23, 14, skin, o, 4) + Ellipse(new(6, 150), 7, 4, ink[Palette.White]) + Ellipse(new(-8, 158), 3.5, 3, deep) + Ellipse(new(8, 158), 3.5, 3, deep),
            // A proud curve turned the other way from the tall nose, its far side shaded.
            NoseKind.Hook => Path("M-2 114 C-14 132 -26 148 -16 160 C-10 166 2 166 10 160 L-2 158 Z", shade, extra: "fill-opacity=\"0.8\"") + Path("M-2 114 C-14 132 -26 148 -16 160 C-10 166 2 166 10 160", "none", o, 5),
            // A little animal nose: a dark rounded triangle with a shine.
            NoseKind.Dot => Path("M-15 144 Q0 138 15 144 Q16 148 8 156 Q0 164 -8 156 Q-16 148 -15 144 Z", ink["#5A3440"], o, 3) + Ellipse(new(-5, 146), 5, 3, ink[Palette.White]),
            // Seen from a little to the side: the bridge comes down to the left and curls into a nostril.
            NoseKind.Nostrils => Path("M6 122 Q-2 142 -14 152 Q-18 160 -8 162 Q2 164 8 158", "none", o, 4.5) + Ellipse(new(-3, 156), 4, 3, deep),
            NoseKind.Wide => Path("M-24 158 C-30 146 -16 136 -8 146 C-4 138 4 138 8 146 C16 136 30 146 24 158 C14 168 -14 168 -24 158 Z", skin, o, 4) + Ellipse(new(-10, 156), 4, 3, deep) + Ellipse(new(10, 156), 4, 3, deep),
            NoseKind.Pointed => Path("M4 124 L30 158 L-8 160 Z", shade) + Path("M4 124 L30 158 L-8 160", "none", o, 5),
            // A short tip with freckles dusted across the bridge.
            NoseKind.Line => Path("M-8 152 Q0 160 8 152", "none", o, 4.5) + Freckles(ink[Palette.SkinDeep]),
            NoseKind.Round => Circle(new(0, 146), 20, ink[Palette.Blush], o, 4) + Circle(new(-6, 139), 6, ink[Palette.White]),
            NoseKind.Snub => Path("M-17 146 Q-19 166 0 166 Q19 166 17 146", "none", o, 5.5) + Ellipse(new(0, 150), 8, 5, ink[Palette.White], extra: "fill-opacity=\"0.8\""),
            // A soft broad tip: shaded wings either side and the nostril curves beneath.
            NoseKind.Soft => Path("M-4 118 Q-30 150 -18 160 Q0 168 18 160 Q30 150 4 118 Z", shade)
                + Line("M-22 150 Q-26 164 -8 162 M22 150 Q26 164 8 162", o, 4.5),
            NoseKind.Petite => Path(BackgroundArt.Heart(new(0, 150), 19), ink["#FF8FA3"], o, 4) + Ellipse(new(-7, 143), 4.5, 3, ink[Palette.White]),
            _ => Path("M3 112 C7 130 16 146 16 156 C16 164 6 166 -4 162", "none", o, 5) + Path("M1 116 C4 132 12 148 10 156 L-2 156 Z", shade, extra: "fill-opacity=\"0.7\""),
        };
    }

    private static string Freckles(string colour) => string.Concat(
        new (double X, double Y)[] { (-30, 140), (-21, 146), (-34, 150), (30, 140), (21, 146), (34, 150) }.Select(p => Shapes.Circle(new(p.X, p.Y), 4, colour)));
}
