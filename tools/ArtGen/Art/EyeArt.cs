using Lumo.Tools.ArtGen.Svg;
using static Lumo.Tools.ArtGen.Svg.Shapes;

namespace Lumo.Tools.ArtGen.Art;

public enum EyeShape { Round, Almond, Droopy, Cat, Wide, Narrow, Happy, Sleepy, Sparkle, Heart, Star, Calm, Dot, Closed, Squeeze, Sharp, Teary, Dizzy, Slit, Glam, Puppy, Fierce, Smiling, Startled, Button, Tall }

public enum Glasses { None, Round, Square }

/// <summary>
/// The left eye (the editor mirrors it), in its own colours: white, iris, pupil and shine, dark lid line;
/// <paramref name="Twinkle"/> adds two little gold stars beside a small eye.
/// </summary>
public sealed record EyeArt(EyeShape Shape, string Iris, bool Lashes, double Size = 1, Glasses Glasses = Glasses.None, bool Twinkle = false)
{
    private const double Cx = Figure.EyeX;
    private const double Cy = Figure.EyeY;

    // The image's box spans Cx ± 58; flicks, lashes and liner tips end inside it, clear of their stroke.
    private const double OuterEdge = Cx - 54.5;
    private const double InnerEdge = Cx + 54.5;

    public string Draw(Ink ink)
    {
        var o = ink[Palette.Outline];
        switch (Shape)
        {
            case EyeShape.Happy:
                // Laughing: a high arch over a rosy cheek.
                var arc = Path($"M{Cx - 48} {Cy + 2} Q{Cx} {Cy - 50} {Cx + 48} {Cy + 2}", "none", o, 13)
                    + Line($"M{Cx - 34} {Cy + 44} L{Cx - 24} {Cy + 28} M{Cx - 12} {Cy + 46} L{Cx - 2} {Cy + 30} M{Cx + 10} {Cy + 46} L{Cx + 20} {Cy + 30}", ink["#F07C8E"], 6);
                return Lashes ? arc + Line($"M{Cx - 38} {Cy + 8} L{Cx - 52} {Cy - 4}", o, 6) : arc;
            case EyeShape.Dot: return Dot(ink);
            case EyeShape.Button: return Button(ink);
            case EyeShape.Closed: return Closed(ink);
            case EyeShape.Squeeze: return Squeeze(ink);
            case EyeShape.Dizzy: return Dizzy(ink);
            case EyeShape.Heart: return HeartEye(ink);
            case EyeShape.Star: return StarEye(ink);
        }

        var (w, h, outerLift, innerDrop) = Shape switch
        {
            EyeShape.Almond => (100.0, 78.0, 10.0, 12.0),
            EyeShape.Droopy => (100.0, 98.0, -18.0, -2.0),
            EyeShape.Cat => (106.0, 74.0, 36.0, 14.0),
            EyeShape.Wide => (100.0, 89.0, -2.0, 6.0),
            EyeShape.Narrow => (100.0, 52.0, 4.0, 2.0),
            EyeShape.Sleepy => (96.0, 90.0, 0.0, 2.0),
            EyeShape.Calm => (88.0, 76.0, 0.0, 0.0),
            EyeShape.Sharp => (106.0, 64.0, 24.0, -8.0),
            EyeShape.Glam => (98.0, 84.0, 22.0, 8.0),
            EyeShape.Teary => (90.0, 116.0, 6.0, 4.0),
            EyeShape.Puppy => (104.0, 112.0, -6.0, 0.0),
            EyeShape.Fierce => (104.0, 92.0, 12.0, 0.0),
            EyeShape.Smiling => (100.0, 96.0, 4.0, -4.0),
            EyeShape.Startled => (92.0, 110.0, 0.0, 0.0),
            EyeShape.Tall => (72.0, 112.0, 0.0, 0.0),
            EyeShape.Slit => (92.0, 98.0, 20.0, 10.0),
            EyeShape.Heart => (100.0, 96.0, 8.0, 0.0),
            EyeShape.Star => (108.0, 108.0, 4.0, 2.0),
            _ => (96.0, 100.0, 2.0, 2.0),
        };
        w *= Size; h *= Size;
        var inner = new Pt(Cx + w / 2, Cy + innerDrop);
        var outer = new Pt(Cx - w / 2, Cy - outerLift);
        // A fierce lid slants down to the nose; smiling cheeks push the lower lid up.
        var slant = Shape == EyeShape.Fierce ? h * 0.42 : 0;
        var lift = Shape == EyeShape.Smiling ? h * 0.56 : 0;
        var top = new Pt(Cx - (slant > 0 ? w * 0.12 : -2), Cy - h / 2 + slant * 0.4);
        var topInner = new Pt(Cx + w * 0.3, Cy - h * 0.42 + slant);
        var bottom = new Pt(Cx, Cy + h / 2 - lift);
        var sclera = PathBuilder.Closed([inner, topInner, top, new Pt(Cx - w * 0.32, Cy - h * 0.44), outer, new Pt(Cx - w * 0.3, Cy + h * 0.4 - lift * 0.64), bottom, new Pt(Cx + w * 0.3, Cy + h * 0.38 - lift * 0.64)]);

        var irisR = Shape switch
        {
            // A sharp eye looks out of a small iris; the big soft eyes are nearly all iris.
            EyeShape.Sharp => h * 0.32,
            EyeShape.Puppy => h * 0.52,
            EyeShape.Teary => h * 0.46,
            EyeShape.Startled => h * 0.17,
            // An almond eye shows white round a small dark iris; a wide eye is all bright iris.
            EyeShape.Almond => w * 0.27,
            EyeShape.Wide => h * 0.5,
            EyeShape.Tall => w * 0.46,
            _ => Math.Min(h * 0.5, w * 0.38),
        };
        // A calm, half-lidded eye rests its gaze a little low; pleading puppy eyes look up.
        var ic = new Pt(Cx + 3, Cy + h * Shape switch { EyeShape.Calm => 0.2, EyeShape.Puppy => -0.04, _ => 0.06 });
        var irisDark = Darker(Iris, 0.55);
        // A slit eye is iris from corner to corner, like a cat's.
        var parts = Path(sclera, ink[Shape == EyeShape.Slit ? Lighter(Iris) : "#FFFFFF"])
            + Shape switch
            {
                EyeShape.Slit => Path(sclera, ink[Iris], extra: $"transform=\"translate({PathBuilder.N(Cx * 0.2)} {PathBuilder.N(Cy * 0.2 + 4)}) scale(0.8)\""),
                // Love-struck and starry eyes: the whole iris takes the shape.
                EyeShape.Heart => Path(BackgroundArt.Heart(ic + new Pt(0, -4), irisR * 1.02), ink[Iris], ink[irisDark], 4),
                EyeShape.Star => Path(BackgroundArt.Star(ic + new Pt(0, 2), irisR * 1.3, 5, 0.56), ink[Iris], ink[irisDark], 4),
                _ => Ellipse(ic, irisR * 0.92, irisR, ink[Iris])
                    + Ellipse(ic + new Pt(0, -irisR * 0.35), irisR * 0.92, irisR * 0.66, ink[irisDark], extra: "fill-opacity=\"0.55\"")
                    + Ellipse(ic + new Pt(0, irisR * 0.5), irisR * 0.6, irisR * 0.35, ink[Lighter(Iris)], extra: "fill-opacity=\"0.8\""),
            };
        parts += Shape switch
        {
            EyeShape.Heart => Path(BackgroundArt.Heart(ic + new Pt(0, -2), irisR * 0.42), ink[irisDark]),
            EyeShape.Star => Path(BackgroundArt.Star(ic + new Pt(0, 2), irisR * 0.5, 5, 0.56), ink["#FFFFFF"], extra: "fill-opacity=\"0.7\""),
            EyeShape.Slit => Path($"M{ic + new Pt(0, -h * 0.5)} Q{ic + new Pt(17, 0)} {ic + new Pt(0, h * 0.5)} Q{ic + new Pt(-17, 0)} {ic + new Pt(0, -h * 0.5)} Z", ink["#2A1B24"]),
            EyeShape.Sharp => Ellipse(ic, irisR * 0.3, irisR * 0.4, ink["#2A1B24"]),
            EyeShape.Puppy => Ellipse(ic, irisR * 0.62, irisR * 0.7, ink["#2A1B24"]),
            // Soft, drowsy eyes have wide pupils.
            EyeShape.Droopy => Ellipse(ic, irisR * 0.66, irisR * 0.74, ink["#2A1B24"]),
            // Narrow eyes show mostly pupil; wide ones a small pupil in a big bright iris.
            EyeShape.Narrow => Ellipse(ic, irisR * 0.56, irisR * 0.64, ink["#2A1B24"]),
            EyeShape.Wide => Ellipse(ic, irisR * 0.3, irisR * 0.36, ink["#2A1B24"]),
            // A fierce glare narrows the pupil; a cat's is a slot.
            EyeShape.Fierce => Ellipse(ic, irisR * 0.2, irisR * 0.44, ink["#2A1B24"]),
            EyeShape.Cat => Ellipse(ic, irisR * 0.2, irisR * 0.8, ink["#2A1B24"]),
            _ => Ellipse(ic, irisR * 0.42, irisR * 0.5, ink["#2A1B24"]),
        };
        var shine = Shape switch { EyeShape.Sparkle => 0.42, EyeShape.Round => 0.3, EyeShape.Puppy or EyeShape.Teary or EyeShape.Wide => 0.4, EyeShape.Slit => 0.2, _ => 0.32 };
        parts += Circle(ic + new Pt(irisR * 0.35, -irisR * 0.42), irisR * shine, ink["#FFFFFF"])
            + Circle(ic + new Pt(-irisR * 0.4, irisR * 0.38), irisR * (Shape is EyeShape.Puppy or EyeShape.Wide ? 0.24 : 0.14), ink["#FFFFFF"]);
        if (Shape is EyeShape.Sparkle or EyeShape.Puppy)
            parts += Path(BackgroundArt.Star(ic + new Pt(-irisR * 0.3, -irisR * 0.1), irisR * 0.32, 4, 0.3), ink["#FFFFFF"]);
        if (Shape == EyeShape.Teary)
            // A welling tear along the lower lid.
            parts += Path($"M{Cx - w * 0.42} {Cy + h * 0.2} Q{Cx} {Cy + h * 0.36} {Cx + w * 0.42} {Cy + h * 0.2} L{Cx + w * 0.4} {Cy + h * 0.5} L{Cx - w * 0.4} {Cy + h * 0.5} Z", ink["#BFE6FF"], extra: "fill-opacity=\"0.85\"")
                + Line($"M{Cx - w * 0.3} {Cy + h * 0.27} Q{Cx} {Cy + h * 0.38} {Cx + w * 0.3} {Cy + h * 0.27}", ink["#FFFFFF"], 4);
        parts += Ellipse(new Pt(Cx, Cy - h * 0.42), w * 0.5, h * 0.14, ink["#B9A8B8"], extra: "fill-opacity=\"0.35\"");
        // A lowered lid hides the top of the eye below a line given at the outer and the inner corner, as
        // fractions of the height from the centre: level and low for sleepy, sloping down outwards for droopy.
        (double Outer, double Inner)? lowered = Shape switch
        {
            EyeShape.Sleepy => (0.0, 0.0),
            EyeShape.Droopy => (0.18, -0.46),
            EyeShape.Calm => (-0.2, -0.2),
            _ => null,
        };
        double LidY(double x) => lowered is { } l ? Cy + h * (l.Outer + (l.Inner - l.Outer) * (x - (Cx - w / 2)) / w) : 0;
        var below = lowered is null ? "" : $"M{PathBuilder.N(Cx - w)} {PathBuilder.N(LidY(Cx - w))} L{PathBuilder.N(Cx + w)} {PathBuilder.N(LidY(Cx + w))} L{PathBuilder.N(Cx + w)} {PathBuilder.N(Cy + h)} L{PathBuilder.N(Cx - w)} {PathBuilder.N(Cy + h)} Z";
        if (lowered is not null)
            parts = Clipped("lid", below, parts);

        var s = Clipped("eye", sclera, parts);
        // Heavy lids for the sultry, sly and fierce looks, fine ones for the gentle and the wide-eyed.
        var lidWeight = Shape switch
        {
            EyeShape.Droopy or EyeShape.Cat or EyeShape.Slit or EyeShape.Fierce or EyeShape.Glam or EyeShape.Sleepy or EyeShape.Tall or EyeShape.Puppy or EyeShape.Calm or EyeShape.Smiling or EyeShape.Narrow => 14,
            EyeShape.Almond or EyeShape.Wide or EyeShape.Startled or EyeShape.Teary => 6.5,
            _ => 9.0,
        };
        var lidWidth = lidWeight * Math.Max(Size, 0.9);
        var lidEnd = new Pt(Math.Max(outer.X - 4, Cx - 58 + lidWidth / 2 + 0.5), outer.Y);
        // Upper lid: heavier towards the outer corner, with a little flick.
        var lid = lowered is null
            ? new PathBuilder().M(inner + new Pt(2, 0)).Smooth(new Pt(Cx + w * 0.3, Math.Max(top.Y + h * 0.06, topInner.Y - h * 0.02)), new Pt(top.X - 2, top.Y), new Pt(Cx - w * 0.34, top.Y + h * 0.08), lidEnd).ToString()
            : new PathBuilder().M(inner + new Pt(2, 0)).Smooth(new Pt(Cx + w * 0.3, LidY(Cx + w * 0.3) + h * 0.06), new Pt(top.X - 2, LidY(top.X - 2)), new Pt(Cx - w * 0.34, LidY(Cx - w * 0.34) + h * 0.08), lidEnd).ToString();
        // Narrow and sharp eyes are lined all round; the tall, startled, slit, wide and droopy ones get a bolder outline.
        var rim = Path(sclera, "none", o, Shape switch
        {
            EyeShape.Narrow => 7,
            EyeShape.Sharp or EyeShape.Tall or EyeShape.Startled or EyeShape.Slit => 6,
            EyeShape.Wide or EyeShape.Droopy => 5,
            _ => 3.5,
        });
        s += lowered is null ? rim : Clipped("rim", below, rim);
        s += Line(lid, o, lidWidth);
        s += Line($"M{outer + new Pt(-2, 0)} L{new Pt(Math.Max(outer.X - 8, OuterEdge), outer.Y - 8)}", o, 7);
        if (Shape == EyeShape.Glam)
            // Long swept lashes fanning from the outer half of the lid, and a winged liner.
            for (var i = 0; i < 4; i++)
            {
                var root = Pt.Lerp(outer, top, i * 0.22);
                s += Line($"M{root + new Pt(0, 2)} Q{new Pt(Math.Max(root.X - 10 + i * 2, OuterEdge), root.Y - 14)} {new Pt(Math.Max(root.X - 16 + i * 4, OuterEdge), root.Y - 30 + i * 3)}", o, 6.5 - i * 0.5);
            }
        if (Shape == EyeShape.Glam)
            s += Path($"M{outer + new Pt(6, -2)} L{new Pt(OuterEdge + 1, outer.Y - 20)} L{outer + new Pt(8, 6)} Z", o, o, 3);
        if (Shape is EyeShape.Glam or EyeShape.Cat)
            // Smoky liner along the lower lid.
            s += Line(PathBuilder.Open(outer + new Pt(2, 2), new Pt(Cx - w * 0.3, Cy + h * 0.4 - lift * 0.64), bottom, new Pt(Cx + w * 0.3, Cy + h * 0.38 - lift * 0.64), inner + new Pt(-6, 0)), o, 8);
        if (Shape == EyeShape.Calm)
            // The crease of the lid, raised above the lowered lid line.
            s += Line($"M{Cx - w * 0.4} {Cy - h * 0.34} Q{Cx} {Cy - h * 0.6} {Cx + w * 0.36} {Cy - h * 0.34}", o, 4.5);
        if (Shape == EyeShape.Almond)
            // The fold of a double lid, above the lid line.
            s += Line($"M{Cx - w * 0.36} {Cy - h * 0.5 - 4} Q{Cx} {Cy - h * 0.5 - 20} {Cx + w * 0.36} {Cy - h * 0.5 - 2}", o, 4.5);
        if (Shape == EyeShape.Droopy)
            // A soft fold under a gentle, tired eye.
            s += Line($"M{Cx - w * 0.34} {Cy + h * 0.5 + 2} Q{Cx} {Cy + h * 0.5 + 14} {Cx + w * 0.3} {Cy + h * 0.5}", ink["#B98A8E"], 4.5);
        if (Shape == EyeShape.Sharp)
            // A straight, heavy lid: the look of someone who means it.
            s += Line($"M{new Pt(Math.Min(inner.X + 4, InnerEdge - 2), inner.Y - 6)} L{new Pt(Cx, Cy - h / 2 - 4)} L{new Pt(Math.Max(outer.X - 10, OuterEdge + 4), outer.Y - 14)}", o, 11);
        if (Shape == EyeShape.Teary)
            // A tear rolling down from the outer corner.
            s += Path($"M{Cx - w * 0.44} {Cy + h * 0.1} Q{Cx - w * 0.6} {Cy + h * 0.36} {Cx - w * 0.46} {Cy + h * 0.47} Q{Cx - w * 0.3} {Cy + h * 0.36} {Cx - w * 0.44} {Cy + h * 0.1} Z", ink["#9ED8FF"], ink["#5BA7DA"], 3)
                + Circle(new Pt(Cx - w * 0.47, Cy + h * 0.34), 4, ink["#FFFFFF"]);
        if (Shape == EyeShape.Round)
            // The default eye is lined below as well, from the outer corner to past the middle.
            s += Line(PathBuilder.Open(outer + new Pt(2, 4), new Pt(Cx - w * 0.3, Cy + h * 0.4 + 2), bottom + new Pt(0, 2), new Pt(Cx + w * 0.26, Cy + h * 0.38)), o, 7);
        if (Lashes)
            s += Line($"M{outer + new Pt(6, -4)} Q{outer + new Pt(-2, -16)} {outer + new Pt(-2, -26)}", o, 5)
                + Line($"M{Pt.Lerp(outer, top, 0.4) + new Pt(0, -2)} Q{Pt.Lerp(outer, top, 0.4) + new Pt(-4, -14)} {Pt.Lerp(outer, top, 0.4) + new Pt(-4, -22)}", o, 5)
                + Line($"M{Pt.Lerp(outer, bottom, 0.55)} L{Pt.Lerp(outer, bottom, 0.55) + new Pt(-6, 8)}", o, 3.5);
        s += Shape == EyeShape.Smiling
            ? Line($"M{new Pt(Cx - w * 0.42, Cy + h * 0.24)} Q{new Pt(Cx, Cy - h * 0.1)} {new Pt(Cx + w * 0.42, Cy + h * 0.2)}", o, 5)
            : Line($"M{new Pt(Cx - w * 0.3, Cy + h * 0.46 - lift)} Q{bottom + new Pt(0, 5)} {new Pt(Cx + w * 0.2, Cy + h * 0.46 - lift)}", ink["#C98F98"], 3, "stroke-opacity=\"0.7\"");
        if (Twinkle)
            s += Path(BackgroundArt.Star(new Pt(Cx - 42, Cy - 44), 13, 4, 0.34), ink["#FFC93C"], o, 2.5)
                + Path(BackgroundArt.Star(new Pt(Cx - 48, Cy + 36), 8, 4, 0.34), ink["#FFC93C"], o, 2);
        return s + GlassesArt(ink);
    }

    /// <summary>Little bean eyes: a dark oval with a warm glow of the iris colour and two shines.</summary>
    private string Dot(Ink ink)
    {
        var c = new Pt(Cx + 4, Cy + 6);
        return Ellipse(c, 33, 41, ink["#2A1B24"])
            + Ellipse(c + new Pt(0, 16), 19, 14, ink[Iris], extra: "fill-opacity=\"0.75\"")
            + Circle(c + new Pt(9, -15), 10.5, ink["#FFFFFF"]) + Circle(c + new Pt(-9, 15), 4.5, ink["#FFFFFF"])
            + Line($"M{c + new Pt(-36, -34)} Q{c + new Pt(-4, -54)} {c + new Pt(28, -42)}", ink[Palette.Outline], 7);
    }

    /// <summary>Big glossy button eyes, like a plush toy's: a dark disc ringed in the iris colour.</summary>
    private string Button(Ink ink)
    {
        var c = new Pt(Cx + 2, Cy + 4);
        return Circle(c, 44, ink["#2A1B24"], ink[Iris], 7)
            + Ellipse(c + new Pt(0, 20), 26, 14, ink[Iris], extra: "fill-opacity=\"0.5\"")
            + Circle(c + new Pt(14, -16), 16, ink["#FFFFFF"]) + Circle(c + new Pt(-16, 14), 6, ink["#FFFFFF"])
            + Line($"M{c + new Pt(-46, -34)} Q{c + new Pt(0, -70)} {c + new Pt(46, -34)}", ink[Palette.Outline], 8);
    }

    /// <summary>Closed in contentment: a lid curving down, lashes hanging from it.</summary>
    private string Closed(Ink ink)
    {
        var o = ink[Palette.Outline];
        // Shut eyes sit low: the upper lid has come down to meet the lower one.
        var s = Path($"M{Cx - 44} {Cy + 12} Q{Cx} {Cy + 50} {Cx + 42} {Cy + 12}", "none", o, 12)
            + Line($"M{Cx - 20} {Cy + 47} Q{Cx} {Cy + 53} {Cx + 18} {Cy + 47}", ink["#C98F98"], 4, "stroke-opacity=\"0.7\"");
        foreach (var t in new[] { 0.1, 0.3, 0.5 })
        {
            var x = Cx - 44 + 86 * t;
            var y = Cy + 12 + 38 * t * (1 - t) * 2;
            s += Line($"M{x} {PathBuilder.N(y)} L{PathBuilder.N(x - 12 + 8 * t)} {PathBuilder.N(y + 16)}", o, 5);
        }
        return s;
    }

    /// <summary>Love-struck: the whole eye is a glossy heart.</summary>
    private string HeartEye(Ink ink)
    {
        var c = new Pt(Cx, Cy + 2);
        return Path(BackgroundArt.Heart(c, 54), ink[Iris], ink[Palette.Outline], 7)
            + Path(BackgroundArt.Heart(c + new Pt(0, 10), 26), ink[Lighter(Iris)], extra: "fill-opacity=\"0.7\"")
            + Ellipse(c + new Pt(-20, -18), 11, 15, ink["#FFFFFF"], extra: "transform=\"rotate(-30 " + PathBuilder.N(c.X - 20) + " " + PathBuilder.N(c.Y - 18) + ")\"")
            + Circle(c + new Pt(22, -14), 6, ink["#FFFFFF"]);
    }

    /// <summary>Starry-eyed: the whole eye is a shining star.</summary>
    private string StarEye(Ink ink)
    {
        var c = new Pt(Cx, Cy + 6);
        return Path(BackgroundArt.Star(c, 58, 5, 0.5), ink[Iris], ink[Palette.Outline], 7)
            + Path(BackgroundArt.Star(c + new Pt(0, 4), 30, 5, 0.5), ink[Lighter(Iris)], extra: "fill-opacity=\"0.8\"")
            + Circle(c + new Pt(-10, -14), 9, ink["#FFFFFF"]) + Circle(c + new Pt(12, 10), 4.5, ink["#FFFFFF"]);
    }

    /// <summary>Squeezed shut with glee: a chevron pointing at the nose.</summary>
    private string Squeeze(Ink ink) =>
        Line($"M{Cx - 34} {Cy - 36} L{Cx + 30} {Cy} L{Cx - 34} {Cy + 36}", ink[Palette.Outline], 13)
        + Line($"M{Cx - 44} {Cy - 6} L{Cx - 54} {Cy - 12} M{Cx - 44} {Cy + 8} L{Cx - 54} {Cy + 14}", ink[Palette.Outline], 5);

    /// <summary>Seeing stars after a spin: a round eye with a spiral in the iris colour.</summary>
    private string Dizzy(Ink ink)
    {
        var c = new Pt(Cx + 2, Cy + 4);
        var b = new PathBuilder().M(c);
        var points = new List<Pt>();
        for (var i = 1; i <= 28; i++)
        {
            var a = i * 0.42;
            points.Add(c + new Pt(Math.Cos(a), Math.Sin(a)) * (38.0 * i / 28));
        }
        return Circle(c, 46, ink["#FFFFFF"], ink[Palette.Outline], 6)
            + Line(b.Smooth([.. points]).ToString(), ink[Darker(Iris, 0.8)], 6.5)
            + Line($"M{c + new Pt(-40, -24)} Q{c + new Pt(0, -64)} {c + new Pt(40, -24)}", ink[Palette.Outline], 9);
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
            // The bridge ends where the image does: the pair's images stop short of the nose.
            + Line($"M{c + new Pt(Glasses == Glasses.Round ? 72 : 78, -10)} L{c + new Pt(78, -14)}", o, 9, cap: "butt")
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
