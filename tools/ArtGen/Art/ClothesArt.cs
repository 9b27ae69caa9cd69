using System.Text;
using Lumo.Tools.ArtGen.Svg;
using static Lumo.Tools.ArtGen.Svg.Shapes;

namespace Lumo.Tools.ArtGen.Art;

public enum Neckline { Crew, V, Scoop, Square, Turtle, Collar, Hoodie, OffShoulder, Tank, Sailor, Blazer, Bow, Wrap, Zip }

public enum Pattern { None, Stripes, Dots, Star, Heart, Pocket, Buttons, Plaid, Badge }

/// <summary>Tops in greys (the tint gives them their colour); two grey levels keep collars, jackets and prints apart.</summary>
public sealed record ClothesArt(Neckline Neck, Pattern Pattern = Pattern.None)
{
    private const double Bottom = 460;

    public string Draw(Ink ink)
    {
        var o = ink[Palette.Outline];
        var main = ink[Palette.Light];
        var second = ink[Palette.Shade];
        var white = ink[Palette.White];
        var deep = ink[Palette.Deep];
        var torso = Torso();
        var s = new StringBuilder();
        var inner = new StringBuilder(Path(torso, main));
        // Soft side shading where the shoulders turn away.
        inner.Append(Ellipse(new Pt(-430, 420), 110, 110, second, extra: "opacity=\"0.8\""));
        inner.Append(Ellipse(new Pt(430, 420), 110, 110, second, extra: "opacity=\"0.8\""));
        inner.Append(Ellipse(new Pt(0, 300), 150, 26, second, extra: "opacity=\"0.5\""));
        inner.Append(PatternArt(ink));
        switch (Neck)
        {
            case Neckline.Blazer:
                inner.Append(Path("M-90 296 L0 400 L90 296 L200 305 L200 470 L-200 470 L-200 305 Z", "none"));
                inner.Append(Path("M-430 326 C-300 314 -200 304 -96 296 L-20 470 L-430 470 Z", second));
                inner.Append(Path("M430 326 C300 314 200 304 96 296 L20 470 L430 470 Z", second));
                inner.Append(Path("M-96 296 L-60 330 L-84 350 L-20 470 L-40 470 L-118 330 Z", deep, o, 3.5));
                inner.Append(Path("M96 296 L60 330 L84 350 L20 470 L40 470 L118 330 Z", deep, o, 3.5));
                break;
            case Neckline.Wrap:
                inner.Append(Line("M-80 294 L60 460", o, 4));
                inner.Append(Path("M-80 294 L60 460 L-430 460 L-430 330 Z", second, extra: "opacity=\"0.5\""));
                break;
            case Neckline.Zip:
                inner.Append(Line("M0 318 L0 460", o, 4));
                for (var y = 326; y < 460; y += 12) inner.Append(Line($"M-6 {y} L6 {y}", deep, 3));
                break;
        }
        s.Append(Clipped("clothes", torso, inner.ToString()));
        s.Append(Path(torso, "none", o, 6));
        s.Append(Neck switch
        {
            Neckline.Turtle => Path("M-70 262 C-72 290 -70 300 -74 312 C-30 322 30 322 74 312 C70 300 72 290 70 262 C30 272 -30 272 -70 262 Z", white, o, 5)
                + Line("M-72 286 C-30 296 30 296 72 286", second, 4),
            Neckline.Collar => Path("M-74 286 L-20 338 L-110 326 Z", white, o, 4.5) + Path("M74 286 L20 338 L110 326 Z", white, o, 4.5)
                + Circle(new(0, 362), 5, deep) + Circle(new(0, 400), 5, deep) + Circle(new(0, 438), 5, deep),
            Neckline.Hoodie => Path("M-120 300 C-110 250 -70 262 -66 300 C-40 330 40 330 66 300 C70 262 110 250 120 300 C100 350 -100 350 -120 300 Z", second, o, 5)
                + Line("M-36 336 L-40 410", o, 4) + Line("M36 336 L40 410", o, 4) + Circle(new(-40, 414), 6, white, o, 3) + Circle(new(40, 414), 6, white, o, 3),
            Neckline.Sailor => Path("M-80 292 L0 435 L80 292 L200 310 L170 435 L60 390 L0 420 L-60 390 L-170 435 L-200 310 Z", white, o, 4.5)
                + Line("M-168 370 L-66 435 L0 410 L66 435 L168 370", second, 5)
                + Path("M0 435 L-26 420 L-8 426 L0 404 L8 426 L26 420 Z", deep, o, 3.5),
            Neckline.Bow => Path("M0 310 L-40 290 L-44 330 Z", second, o, 4) + Path("M0 310 L40 290 L44 330 Z", second, o, 4) + Circle(new(0, 310), 10, deep, o, 3.5),
            Neckline.Blazer => Path("M-92 296 L0 400 L92 296", "none", o, 4),
            Neckline.Tank => "",
            _ => "",
        });
        return s.ToString();
    }

    private string Torso()
    {
        var b = new PathBuilder();
        if (Neck == Neckline.OffShoulder)
            return b.M(new Pt(-435, 352)).C(new Pt(-200, 338), new Pt(200, 338), new Pt(435, 352)).L(new Pt(435, Bottom)).L(new Pt(-435, Bottom)).Z().ToString();
        if (Neck == Neckline.Tank)
            return b.M(new Pt(-435, 372)).L(new Pt(-150, 360)).L(new Pt(-150, 306)).L(new Pt(-112, 300)).L(new Pt(-112, 350))
                .Q(new Pt(0, 400), new Pt(112, 350)).L(new Pt(112, 300)).L(new Pt(150, 306)).L(new Pt(150, 360)).L(new Pt(435, 372))
                .L(new Pt(435, Bottom)).L(new Pt(-435, Bottom)).Z().ToString();
        var (nx, ny) = Neck switch
        {
            Neckline.Scoop or Neckline.Square => (96.0, 298.0),
            Neckline.Sailor or Neckline.Blazer => (84.0, 294.0),
            _ => (72.0, 290.0),
        };
        b.M(new Pt(-435, 332)).C(new Pt(-300, 320), new Pt(-180, 304), new Pt(-nx, ny));
        switch (Neck)
        {
            case Neckline.V: b.L(new Pt(0, 372)).L(new Pt(nx, ny)); break;
            case Neckline.Scoop: b.C(new Pt(-80, 350), new Pt(80, 350), new Pt(nx, ny)); break;
            case Neckline.Square: b.L(new Pt(-nx, 344)).L(new Pt(nx, 344)).L(new Pt(nx, ny)); break;
            case Neckline.Sailor or Neckline.Blazer or Neckline.Collar or Neckline.Wrap: b.L(new Pt(0, 350)).L(new Pt(nx, ny)); break;
            default: b.C(new Pt(-50, 326), new Pt(50, 326), new Pt(nx, ny)); break;
        }
        return b.C(new Pt(180, 304), new Pt(300, 320), new Pt(435, 332)).L(new Pt(435, Bottom)).L(new Pt(-435, Bottom)).Z().ToString();
    }

    private string PatternArt(Ink ink)
    {
        var s = new StringBuilder();
        var second = ink[Palette.Shade];
        var white = ink[Palette.White];
        var o = ink[Palette.Outline];
        switch (Pattern)
        {
            case Pattern.Stripes:
                for (var y = 318; y < 470; y += 34) s.Append(Rect(-400, y, 800, 15, second));
                break;
            case Pattern.Dots:
                for (var y = 320; y < 470; y += 40)
                    for (var x = -360 + (y / 40 % 2) * 20; x < 435; x += 40) s.Append(Circle(new Pt(x, y), 7, white));
                break;
            case Pattern.Star:
                s.Append(Path(BackgroundArt.Star(new Pt(0, 410), 36, 5), white, o, 4));
                break;
            case Pattern.Heart:
                s.Append(Path(BackgroundArt.Heart(new Pt(0, 406), 28), white, o, 4));
                break;
            case Pattern.Pocket:
                s.Append(Path("M-160 435 L-100 435 L-100 440 Q-130 452 -160 440 Z", second, o, 3.5));
                break;
            case Pattern.Buttons:
                foreach (var y in new[] { 360, 400, 440 }) s.Append(Circle(new Pt(0, y), 7, white, o, 3));
                break;
            case Pattern.Plaid:
                for (var x = -435; x < 400; x += 60) s.Append(Rect(x, 300, 20, 170, second, "opacity=\"0.6\""));
                for (var y = 320; y < 470; y += 60) s.Append(Rect(-400, y, 800, 20, second, "opacity=\"0.6\""));
                break;
            case Pattern.Badge:
                s.Append(Circle(new Pt(130, 390), 24, white, o, 4) + Path(BackgroundArt.Star(new Pt(130, 390), 13, 5), second));
                break;
        }
        return s.ToString();
    }
}
