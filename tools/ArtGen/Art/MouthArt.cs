using Lumo.Tools.ArtGen.Svg;
using static Lumo.Tools.ArtGen.Svg.Shapes;

namespace Lumo.Tools.ArtGen.Art;

public enum MouthKind { OpenSmile, Sweet, Smile, Grin, Surprised, Cat, Tongue, Smirk, Neutral, Pout, Kiss, Frown, Laugh, Wavy, Moustache, Lipstick, Happy, Cheeky, Shy, Joy }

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
            MouthKind.Sweet => Path("M-26 199 Q0 224 26 199", "none", o, 6) + Path("M-11 210 Q0 223 11 210 Q0 215 -11 210 Z", ink[TongueColour]),
            MouthKind.Smile => Path("M-42 194 Q0 246 42 194", "none", o, 6.5) + Line("M-45 205 Q-39 199 -42 191 M45 205 Q39 199 42 191", o, 4),
            MouthKind.Grin => Open("M-42 196 Q0 206 42 196 Q34 236 0 238 Q-34 236 -42 196 Z", ink, 238, 22, 11),
            MouthKind.Surprised => Open(PathBuilder.Closed([new(0, 186), new(17, 194), new(20, 210), new(0, 228), new(-20, 210), new(-17, 194)]), ink, 228, 10, 6),
            MouthKind.Cat => Path("M-40 186 Q-20 210 0 190 Q20 210 40 186", "none", o, 7.5),
            // Blowing a raspberry: the tongue hangs out of the middle of a flat mouth.
            MouthKind.Tongue => Path("M-18 208 Q-20 248 0 248 Q20 248 18 208 Z", ink[TongueColour], o, 4) + Line("M0 214 L0 236", ink["#E0707F"], 3) + Path("M-40 196 Q0 218 40 196", "none", o, 7),
            MouthKind.Smirk => Whistle(ink),
            MouthKind.Neutral => Bubble(ink),
            // Lips pushed out to one side in a sulk.
            MouthKind.Pout => Group(Path("M-22 214 Q-11 194 0 200 Q11 194 22 214 Q11 232 0 230 Q-11 232 -22 214 Z", ink["#FF9AAE"], o, 4.5) + Line("M-15 214 Q0 208 15 214", o, 3.5) + Ellipse(new(-6, 221), 5, 2.5, ink[Palette.White], extra: "fill-opacity=\"0.7\""), "transform=\"translate(28 -2)\""),
            MouthKind.Kiss => Path("M-8 194 Q12 198 2 208 Q14 216 -8 222", "none", o, 6) + Path(BackgroundArt.Heart(new(34, 186), 15), ink["#FF7A98"], o, 3.5),
            MouthKind.Frown => Open("M-36 232 Q-32 200 0 200 Q32 200 36 232 Q0 218 -36 232 Z", ink),
            MouthKind.Laugh => Open("M-40 194 Q0 200 40 194 Q40 244 0 246 Q-40 244 -40 194 Z", ink, 246, 26, 14),
            MouthKind.Wavy => Open("M-48 200 Q-36 188 -24 200 Q-12 212 0 200 Q12 188 24 200 Q36 212 48 200 Q40 218 0 220 Q-40 218 -48 200 Z", ink),
            // A curled moustache over a small smile.
            MouthKind.Moustache => Path("M-16 216 Q0 226 16 216", "none", o, 5)
                + Path("M0 196 C-10 184 -30 182 -44 192 C-52 198 -60 196 -62 186 C-66 204 -44 212 -26 204 C-14 200 -6 202 0 206 C6 202 14 200 26 204 C44 212 66 204 62 186 C60 196 52 198 44 192 C30 182 10 184 0 196 Z", ink["#4A3024"], o, 3.5),
            MouthKind.Lipstick => Path("M-44 198 Q-22 188 0 195 Q22 188 44 198 Q24 226 0 226 Q-24 226 -44 198 Z", ink["#FF8AA2"], o, 4) + Path("M-42 199 Q0 211 42 199", "none", o, 3.5) + Ellipse(new(-15, 216), 8, 3, ink[Palette.White], extra: "fill-opacity=\"0.7\""),
            MouthKind.Happy => Open("M-46 192 Q0 184 46 192 L6 236 Q0 240 -6 236 Z", ink, 232, 9, 7),
            MouthKind.Cheeky => Path("M-40 204 Q-10 214 36 196", "none", o, 6.5) + Path("M6 210 Q4 242 22 242 Q40 240 34 202", ink[TongueColour], o, 4) + Line("M20 216 L21 232", ink["#E0707F"], 3),
            // Bashful: a small wobbling mouth between the blush strokes of both cheeks.
            MouthKind.Shy => Path("M-30 220 Q-20 210 -10 220 Q0 230 10 220 Q20 210 30 220", "none", o, 5.5)
                + Line("M-72 214 L-64 202 M-62 218 L-54 206 M-52 222 L-44 210 M72 214 L64 202 M62 218 L54 206 M52 222 L44 210", ink["#D9546A"], 5),
            // Beaming from ear to ear: wide and shallow, the corners tucked into the cheeks.
            _ => Open("M-50 196 Q-26 206 0 206 Q26 206 50 196 Q34 232 0 232 Q-34 232 -50 196 Z", ink, 232, 22, 8) + Line("M-56 190 Q-50 196 -50 204 M56 190 Q50 196 50 204", o, 4),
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
        return Circle(new(-8, 214), 15, ink[Lip], o, 4.5) + Ellipse(new(-8, 214), 5.5, 6.5, ink[Inside])
            + Ellipse(new(36, 198), 8, 6, o, extra: "transform=\"rotate(-20 36 198)\"") + Line("M43 196 L43 166 Q53 170 58 180", o, 4);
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
