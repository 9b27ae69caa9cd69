using Lumo.Tools.ArtGen.Svg;
using static Lumo.Tools.ArtGen.Svg.Shapes;

namespace Lumo.Tools.ArtGen.Art;

public enum EyeShape { Round, Almond, Droopy, Cat, Wide, Narrow, Happy, Sleepy, Sparkle, Heart, Star, Calm }

public enum Glasses { None, Round, Square }

/// <summary>The left eye (the editor mirrors it), in its own colours: white, iris, pupil and shine, dark lid line.</summary>
public sealed record EyeArt(EyeShape Shape, string Iris, bool Lashes, double Size = 1, Glasses Glasses = Glasses.None)
{
    private const double Cx = Figure.EyeX;
    private const double Cy = Figure.EyeY;

    public string Draw(Ink ink)
    {
        var o = ink[Palette.Outline];
        if (Shape == EyeShape.Happy)
        {
            var arc = Path($"M{Cx - 40} {Cy + 14} Q{Cx} {Cy - 36} {Cx + 40} {Cy + 14}", "none", o, 10);
            return Lashes ? arc + Line($"M{Cx - 38} {Cy + 8} L{Cx - 52} {Cy - 4}", o, 6) : arc;
        }

        var (w, h, outerLift, innerDrop) = Shape switch
        {
            EyeShape.Almond => (100.0, 78.0, 10.0, 6.0),
            EyeShape.Droopy => (96.0, 86.0, -10.0, -2.0),
            EyeShape.Cat => (100.0, 76.0, 18.0, 10.0),
            EyeShape.Wide => (102.0, 104.0, 2.0, 2.0),
            EyeShape.Narrow => (98.0, 54.0, 6.0, 4.0),
            EyeShape.Sleepy => (96.0, 90.0, 0.0, 2.0),
            EyeShape.Calm => (98.0, 72.0, 2.0, 2.0),
            _ => (96.0, 100.0, 2.0, 2.0),
        };
        w *= Size; h *= Size;
        var inner = new Pt(Cx + w / 2, Cy + innerDrop);
        var outer = new Pt(Cx - w / 2, Cy - outerLift);
        var top = new Pt(Cx + 2, Cy - h / 2);
        var bottom = new Pt(Cx, Cy + h / 2);
        var sclera = PathBuilder.Closed([inner, new Pt(Cx + w * 0.3, Cy - h * 0.42), top, new Pt(Cx - w * 0.32, Cy - h * 0.44), outer, new Pt(Cx - w * 0.3, Cy + h * 0.4), bottom, new Pt(Cx + w * 0.3, Cy + h * 0.38)]);

        var irisR = Math.Min(h * 0.5, w * 0.38);
        var ic = new Pt(Cx + 3, Cy + h * 0.06);
        var irisDark = Darker(Iris, 0.55);
        var parts = Path(sclera, ink["#FFFFFF"])
            + Ellipse(ic, irisR * 0.92, irisR, ink[Iris])
            + Ellipse(ic + new Pt(0, -irisR * 0.35), irisR * 0.92, irisR * 0.66, ink[irisDark], extra: "fill-opacity=\"0.55\"")
            + Ellipse(ic + new Pt(0, irisR * 0.5), irisR * 0.6, irisR * 0.35, ink[Lighter(Iris)], extra: "fill-opacity=\"0.8\"");
        parts += Shape switch
        {
            EyeShape.Heart => Path(BackgroundArt.Heart(ic + new Pt(0, 2), irisR * 0.55), ink["#FF5C8A"]),
            EyeShape.Star => Path(BackgroundArt.Star(ic, irisR * 0.6, 5), ink["#FFE066"]),
            _ => Ellipse(ic, irisR * 0.42, irisR * 0.5, ink["#2A1B24"]),
        };
        parts += Circle(ic + new Pt(irisR * 0.35, -irisR * 0.42), irisR * (Shape == EyeShape.Sparkle ? 0.42 : 0.32), ink["#FFFFFF"])
            + Circle(ic + new Pt(-irisR * 0.4, irisR * 0.38), irisR * 0.14, ink["#FFFFFF"]);
        if (Shape == EyeShape.Sparkle)
            parts += Path(BackgroundArt.Star(ic + new Pt(-irisR * 0.3, -irisR * 0.1), irisR * 0.32, 4, 0.3), ink["#FFFFFF"]);
        parts += Ellipse(new Pt(Cx, Cy - h * 0.42), w * 0.5, h * 0.14, ink["#B9A8B8"], extra: "fill-opacity=\"0.35\"");
        if (Shape == EyeShape.Sleepy)
            parts = Clipped("lid", $"M{PathBuilder.N(Cx - w)} {PathBuilder.N(Cy - h * 0.05)} L{PathBuilder.N(Cx + w)} {PathBuilder.N(Cy - h * 0.05)} L{PathBuilder.N(Cx + w)} {PathBuilder.N(Cy + h)} L{PathBuilder.N(Cx - w)} {PathBuilder.N(Cy + h)} Z", parts);

        var s = Clipped("eye", sclera, parts);
        // Upper lid: heavier towards the outer corner, with a little flick.
        var lidTopY = Shape == EyeShape.Sleepy ? Cy - h * 0.05 : top.Y;
        var lid = new PathBuilder().M(inner + new Pt(2, 0)).Smooth(new Pt(Cx + w * 0.3, lidTopY + h * 0.06), new Pt(Cx, lidTopY), new Pt(Cx - w * 0.34, lidTopY + h * 0.08), outer + new Pt(-4, 0)).ToString();
        var rim = Path(sclera, "none", o, 3.5);
        s += Shape == EyeShape.Sleepy
            ? Clipped("rim", $"M{PathBuilder.N(Cx - w)} {PathBuilder.N(Cy - h * 0.05)} L{PathBuilder.N(Cx + w)} {PathBuilder.N(Cy - h * 0.05)} L{PathBuilder.N(Cx + w)} {PathBuilder.N(Cy + h)} L{PathBuilder.N(Cx - w)} {PathBuilder.N(Cy + h)} Z", rim)
            : rim;
        s += Line(lid, o, 9 * Math.Max(Size, 0.9));
        s += Line($"M{outer + new Pt(-2, 0)} L{outer + new Pt(-8, -8)}", o, 7);
        if (Lashes)
            s += Line($"M{outer + new Pt(6, -4)} Q{outer + new Pt(-2, -16)} {outer + new Pt(-2, -26)}", o, 5)
                + Line($"M{Pt.Lerp(outer, top, 0.4) + new Pt(0, -2)} Q{Pt.Lerp(outer, top, 0.4) + new Pt(-4, -14)} {Pt.Lerp(outer, top, 0.4) + new Pt(-4, -22)}", o, 5)
                + Line($"M{Pt.Lerp(outer, bottom, 0.55)} L{Pt.Lerp(outer, bottom, 0.55) + new Pt(-6, 8)}", o, 3.5);
        s += Line($"M{new Pt(Cx - w * 0.3, Cy + h * 0.46)} Q{bottom + new Pt(0, 5)} {new Pt(Cx + w * 0.2, Cy + h * 0.46)}", ink["#C98F98"], 3, "stroke-opacity=\"0.7\"");
        return s + GlassesArt(ink);
    }

    /// <summary>One lens of a pair of glasses, with half the bridge towards the nose and the arm towards the ear.</summary>
    private string GlassesArt(Ink ink)
    {
        if (Glasses == Glasses.None) return "";
        var o = ink[Palette.Outline];
        var c = new Pt(Cx + 2, Cy + 4);
        var lens = Glasses == Glasses.Round
            ? Circle(c, 74, "#FFFFFF", extra: "fill-opacity=\"0.18\"") + Circle(c, 74, "none", o, 9)
            : Rect(c.X - 80, c.Y - 60, 160, 120, "#FFFFFF", $"rx=\"30\" fill-opacity=\"0.18\" stroke=\"{o}\" stroke-width=\"9\"");
        return lens
            + Line($"M{c + new Pt(-40, -44)} Q{c + new Pt(-20, -56)} {c + new Pt(0, -54)}", "#FFFFFF", 7, "stroke-opacity=\"0.8\"")
            + Line($"M{c + new Pt(Glasses == Glasses.Round ? 72 : 80, -10)} Q{c + new Pt(92, -22)} {c + new Pt(94, -20)}", o, 9)
            + Line($"M{c + new Pt(Glasses == Glasses.Round ? -74 : -80, -10)} L{c + new Pt(-92, -16)}", o, 9);
    }

    private static string Darker(string hex, double k)
    {
        var c = SkiaSharp.SKColor.Parse(hex);
        return Ink.Hex((byte)(c.Red * k), (byte)(c.Green * k), (byte)(c.Blue * k));
    }

    private static string Lighter(string hex)
    {
        var c = SkiaSharp.SKColor.Parse(hex);
        return Ink.Hex((byte)((c.Red + 255) / 2), (byte)((c.Green + 255) / 2), (byte)((c.Blue + 255) / 2));
    }
}
