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
            MouthKind.OpenSmile => Open("M-30 198 Q0 204 30 198 Q26 232 0 234 Q-26 232 -30 198 Z", ink, 234, 16, 9),
            MouthKind.Sweet => Path("M-24 200 Q0 222 24 200", "none", o, 5) + Path("M-10 210 Q0 222 10 210 Q0 214 -10 210 Z", ink[TongueColour]),
            MouthKind.Smile => Path("M-40 198 Q0 234 40 198", "none", o, 6) + Line("M-45 205 Q-39 199 -42 191 M45 205 Q39 199 42 191", o, 4),
            MouthKind.Grin => Open("M-42 196 Q0 206 42 196 Q34 236 0 238 Q-34 236 -42 196 Z", ink, 238, 22, 11),
            MouthKind.Surprised => Open(PathBuilder.Closed([new(0, 192), new(15, 198), new(18, 212), new(0, 228), new(-18, 212), new(-15, 198)]), ink, 228, 10, 6),
            MouthKind.Cat => Path("M-36 200 Q-18 218 0 204 Q18 218 36 200", "none", o, 6.5),
            MouthKind.Tongue => Path("M-28 202 Q0 214 28 202", "none", o, 5) + Path("M-2 208 Q-2 232 12 232 Q24 232 22 207", ink[TongueColour], o, 4) + Line("M10 212 L10 224", ink["#E0707F"], 2.5),
            MouthKind.Smirk => Whistle(ink),
            MouthKind.Neutral => Bubble(ink),
            MouthKind.Pout => Path("M-20 206 Q-12 194 0 200 Q12 194 20 206 Q10 220 0 218 Q-10 220 -20 206 Z", ink[Lip], o, 4) + Line("M-14 206 Q0 210 14 206", o, 3),
            MouthKind.Kiss => Path("M-6 196 Q10 200 2 208 Q12 214 -6 220", "none", o, 5) + Path(BackgroundArt.Heart(new(30, 190), 11), ink["#FF7A98"], o, 3),
            MouthKind.Frown => Open("M-28 224 Q-26 194 0 194 Q26 194 28 224 Q0 212 -28 224 Z", ink),
            MouthKind.Laugh => Open("M-40 194 Q0 200 40 194 Q40 244 0 246 Q-40 244 -40 194 Z", ink, 246, 26, 14),
            MouthKind.Wavy => Open("M-40 206 Q-30 196 -20 206 Q-10 216 0 206 Q10 196 20 206 Q30 216 40 206 Q34 224 0 226 Q-34 224 -40 206 Z", ink),
            MouthKind.Tiny => Open(PathBuilder.Closed([new(0, 198), new(14, 206), new(16, 226), new(0, 246), new(-16, 226), new(-14, 206)]), ink, 244, 9, 7),
            MouthKind.Lipstick => Path("M-30 202 Q-14 190 0 197 Q14 190 30 202 Q14 228 0 226 Q-14 228 -30 202 Z", ink["#FF7F93"], o, 4) + Path("M-28 203 Q0 212 28 203", "none", o, 3.5) + Ellipse(new(-10, 216), 7, 3, ink[Palette.White], extra: "fill-opacity=\"0.7\""),
            MouthKind.Happy => Open("M-36 196 Q0 190 36 196 L4 240 Q0 244 -4 240 Z", ink, 236, 8, 7),
            MouthKind.Cheeky => Path("M-32 198 Q0 224 32 198", "none", o, 6) + Path("M6 210 Q4 242 22 242 Q40 240 34 202", ink[TongueColour], o, 4) + Line("M20 216 L21 232", ink["#E0707F"], 3),
            MouthKind.Shy => Open("M-14 206 Q0 202 14 206 Q14 230 0 231 Q-14 230 -14 206 Z", ink, 231, 8, 6) + Path("M-32 198 Q-16 214 0 203 Q16 214 32 198", "none", o, 5),
            _ => Open("M-34 200 Q-20 194 0 198 Q20 194 34 200 Q26 236 0 238 Q-26 236 -34 200 Z", ink, 238, 20, 12) + Ellipse(new(-20, 198), 6, 3, ink[Lip], extra: "fill-opacity=\"0.9\"") + Ellipse(new(20, 198), 6, 3, ink[Lip], extra: "fill-opacity=\"0.9\""),
        };
        return dy == 0 ? body : Group(body, $"transform=\"translate(0 {PathBuilder.N(dy)})\"");
    }

    // No teeth: the mouth takes the skin tint, which would colour them too. The tongue is an oval
    // resting on the mouth's floor, inside it, so the mouth needs no clip.
    private static string Open(string d, Ink ink, double floorY = 0, double tongueRx = 0, double tongueRy = 0)
    {
        var tongue = tongueRx > 0 ? Ellipse(new(0, floorY - tongueRy), tongueRx, tongueRy, ink[TongueColour]) : "";
        return Path(d, ink[Inside]) + tongue + Path(d, "none", ink[Palette.Outline], 5);
    }

    /// <summary>Pursed lips whistling a note.</summary>
    private static string Whistle(Ink ink)
    {
        var o = ink[Palette.Outline];
        return Circle(new(6, 210), 12, ink[Lip], o, 4) + Ellipse(new(6, 210), 4.5, 5.5, ink[Inside])
            + Ellipse(new(36, 198), 6.5, 5, o, extra: "transform=\"rotate(-20 36 198)\"") + Line("M42 196 L42 172 Q50 176 54 184", o, 3.5);
    }

    /// <summary>Chewing gum blown into a bubble, with the lips just under it.</summary>
    private static string Bubble(Ink ink)
    {
        var o = ink[Palette.Outline];
        return Ellipse(new(0, 236), 12, 6, ink[Lip], o, 3.5)
            + Circle(new(0, 204), 30, ink["#FF9CC2"], o, 4)
            + Line("M-18 196 Q-16 184 -6 180", ink[Palette.White], 5) + Circle(new(-19, 206), 2.5, ink[Palette.White]);
    }
}
