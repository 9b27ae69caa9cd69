using Lumo.Tools.ArtGen.Svg;
using static Lumo.Tools.ArtGen.Svg.Shapes;

namespace Lumo.Tools.ArtGen.Art;

public enum MouthKind { OpenSmile, Sweet, Smile, Grin, Surprised, Cat, Tongue, Smirk, Neutral, Pout, Kiss, Frown, Laugh, Wavy, Tiny, Lipstick, Happy, Cheeky, Shy, Joy }

/// <summary>
/// Mouths with expressions. They take the face's colour with it, so lips and inside are drawn in
/// light warm tones that stay natural under every skin tint.
/// </summary>
public sealed record MouthArt(MouthKind Kind, double Cy = 208)
{
    private const string Inside = "#8A3342";
    private const string TongueColour = "#FF96A6";
    private const string Lip = "#FFB4B8";

    public string Draw(Ink ink)
    {
        var o = ink[Palette.Outline];
        var dy = Cy - 208;
        var body = Kind switch
        {
            MouthKind.OpenSmile => Open("M-30 198 Q0 204 30 198 Q26 232 0 234 Q-26 232 -30 198 Z", ink),
            MouthKind.Sweet => Path("M-24 200 Q0 222 24 200", "none", o, 5) + Path("M-10 210 Q0 222 10 210 Q0 214 -10 210 Z", ink[TongueColour]),
            MouthKind.Smile => Path("M-30 200 Q0 226 30 200", "none", o, 5),
            MouthKind.Grin => Open("M-42 196 Q0 206 42 196 Q34 236 0 238 Q-34 236 -42 196 Z", ink),
            MouthKind.Surprised => Open(PathBuilder.Closed([new(0, 192), new(15, 198), new(18, 212), new(0, 228), new(-18, 212), new(-15, 198)]), ink),
            MouthKind.Cat => Path("M-30 202 Q-16 216 0 204 Q16 216 30 202", "none", o, 5),
            MouthKind.Tongue => Path("M-28 202 Q0 214 28 202", "none", o, 5) + Path("M-2 208 Q-2 232 12 232 Q24 232 22 207", ink[TongueColour], o, 4) + Line("M10 212 L10 224", ink["#E0707F"], 2.5),
            MouthKind.Smirk => Path("M-26 208 Q6 216 30 196", "none", o, 5),
            MouthKind.Neutral => Path("M-18 208 L18 208", "none", o, 5),
            MouthKind.Pout => Path("M-20 206 Q-12 194 0 200 Q12 194 20 206 Q10 220 0 218 Q-10 220 -20 206 Z", ink[Lip], o, 4) + Line("M-14 206 Q0 210 14 206", o, 3),
            MouthKind.Kiss => Path("M-6 196 Q10 200 2 208 Q12 214 -6 220", "none", o, 5),
            MouthKind.Frown => Path("M-26 216 Q0 196 26 216", "none", o, 5),
            MouthKind.Laugh => Open("M-40 194 Q0 200 40 194 Q40 244 0 246 Q-40 244 -40 194 Z", ink, big: true),
            MouthKind.Wavy => Path("M-30 208 Q-22 198 -14 208 Q-6 218 2 208 Q10 198 18 208 Q24 214 30 206", "none", o, 4.5),
            MouthKind.Tiny => Open("M-10 204 Q0 206 10 204 Q8 218 0 218 Q-8 218 -10 204 Z", ink),
            MouthKind.Lipstick => Path("M-30 202 Q-14 190 0 197 Q14 190 30 202 Q14 228 0 226 Q-14 228 -30 202 Z", ink["#FF7F93"], o, 4) + Path("M-28 203 Q0 212 28 203", "none", o, 3.5) + Ellipse(new(-10, 216), 7, 3, ink[Palette.White], extra: "fill-opacity=\"0.7\""),
            MouthKind.Happy => Open("M-26 198 L26 198 L0 232 Z", ink),
            MouthKind.Cheeky => Path("M-28 200 Q0 222 28 200", "none", o, 5) + Path("M14 208 Q16 228 26 226 Q34 222 28 204", ink[TongueColour], o, 4),
            MouthKind.Shy => Path("M-16 210 Q-8 204 0 210 Q8 204 16 210", "none", o, 4.5),
            _ => Open("M-34 200 Q-20 194 0 198 Q20 194 34 200 Q26 236 0 238 Q-26 236 -34 200 Z", ink, big: true) + Ellipse(new(-20, 198), 6, 3, ink[Lip], extra: "fill-opacity=\"0.9\"") + Ellipse(new(20, 198), 6, 3, ink[Lip], extra: "fill-opacity=\"0.9\""),
        };
        return dy == 0 ? body : Group(body, $"transform=\"translate(0 {PathBuilder.N(dy)})\"");
    }

    // No teeth: the mouth takes the skin tint, which would colour them too.
    private static string Open(string d, Ink ink, bool big = false)
    {
        var tongue = big ? Ellipse(new(0, 246), 30, 22, ink[TongueColour]) : Ellipse(new(0, 238), 22, 16, ink[TongueColour]);
        return Clipped("mouth", d, Path(d, ink[Inside]) + tongue) + Path(d, "none", ink[Palette.Outline], 5);
    }
}
