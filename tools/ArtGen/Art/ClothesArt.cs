/*
 * Builds the SVG markup for one garment, chosen by a Top value and coloured through the Ink it is
 * given. Draw takes the body outline from Torso, fills it, shades it and adds the pattern from
 * Print inside a clip of that same outline, then strokes the outline and lays hood, collar, bow,
 * straps or other parts over it. The result is shifted down by Figure.NeckDrop and cut to a fixed
 * box. Layering comes only from the order in which the strings are joined: what is appended later
 * covers what came before.
 */
using System.Text;
using Lumo.Tools.ArtGen.Svg;
using static Lumo.Tools.ArtGen.Svg.Shapes;

namespace Lumo.Tools.ArtGen.Art;

/// <summary>
/// A value takes effect through separate switches: the base fill and the added parts in Draw, the
/// neckline in Torso and the pattern in Print. Each has a silent fallback, so a new value with no
/// arms of its own still draws, as a plain light top with a round neck.
/// </summary>
public enum Top
{
    Hoodie, BowBlouse, Stripes, Turtleneck, Blazer, Sailor, Overalls, Shirt, Ruffles, OffShoulder, Camisole, StarTee, ZipJacket,
    Pinafore, Wrap, Polo, Vest, HeartTee, Plaid, Scarf, HoodieStar, Breton, Raglan, ColourBlock, SailorStar, CatHoodie, DotBow,
    Suspenders, Kimono,
}

/// <summary>
/// Tops in greys (the tint gives them their colour). Only the band under the chin shows, so each top
/// is told apart there: by its neckline, by what sits on it (hood, collar, straps, scarf) and by a bold print.
/// </summary>
public sealed record ClothesArt(Top Top)
{
    // The torso runs past the image's box (1200 wide, y 66 to 600), which cuts it, so no outline lies along the
    // border; the box reaches well past the drawing area, so a portrait framed wider than it still shows shoulders.
    private const double Bottom = 616;
    /// <summary>
    /// Half the torso's width. It passes the box's edge at 600 by 16, while the 6 wide outline
    /// needs only 3 to stay out of sight. Full-width bands in Print start at -Side and are 2 *
    /// Side, or 1232, wide.
    /// </summary>
    private const double Side = 616;
    /// <summary>
    /// These are final image coordinates, because the cut is made after the shift by NeckDrop; the
    /// garment's own shapes are written in coordinates before that shift.
    /// </summary>
    private const string Frame = "M-600 66 L600 66 L600 600 L-600 600 Z";

    /// <summary>
    /// Coordinates have x 0 on the middle line and y growing downwards, as in SVG. Paired parts
    /// repeat their numbers with x negated, so a change to one side has to be made to the other
    /// too.
    /// </summary>
    public string Draw(Ink ink)
    {
        var o = ink[Palette.Outline];
        var main = ink[Palette.Light];
        var second = ink[Palette.Shade];
        var deep = ink[Palette.Deep];
        var white = ink[Palette.White];
        // The same path data serves as fill, clip and outline below, which keeps the three edges
        // on one another.
        var torso = Torso();
        // The star hoodie is a shade darker all over and the shirt crisp white, so neither reads as its neighbours.
        var inner = new StringBuilder(Path(torso, Top switch { Top.HoodieStar => second, Top.Shirt => white, _ => main }));
        // The shoulders turn away into shade as they fall to the arms.
        inner.Append(Ellipse(new Pt(-560, 520), 160, 190, second, extra: "fill-opacity=\"0.8\""));
        inner.Append(Ellipse(new Pt(560, 520), 160, 190, second, extra: "fill-opacity=\"0.8\""));
        // The pattern goes on after the shoulder ellipses, so stripes and dots lie over that
        // shade.
        inner.Append(Print(ink));
        // The clip trims whatever overshoots the body: the shoulder ellipses reach x 720, and the
        // loops in Print run past the sides and up over the neckline.
        var s = new StringBuilder(Clipped("clothes", torso, inner.ToString()));
        // Stroked outside the clip and after it, since a clipped stroke would lose its outer half
        // and the pattern would cover the inner half.
        s.Append(Path(torso, "none", o, 6));
        // These parts stay outside the torso clip because hoods, collars and straps rise above the
        // neckline. Camisole, StarTee, HeartTee, Breton and ColourBlock reach the empty fallback:
        // their torso or print already tells them apart.
        s.Append(Top switch
        {
            Top.Hoodie => Hood(ink, second),
            Top.HoodieStar => Hood(ink, deep),
            Top.CatHoodie => Path("M-186 286 L-200 214 L-108 252 Z M186 286 L200 214 L108 252 Z", deep, o, 6) + Hood(ink, white),
            Top.BowBlouse => Collar(ink, round: true) + Bow(ink, new Pt(0, 330), 1.25),
            Top.DotBow => Bow(ink, new Pt(0, 316), 0.9),
            Top.Turtleneck => Path("M-84 250 C-86 290 -84 306 -90 326 C-30 340 30 340 90 326 C84 306 86 290 84 250 C30 262 -30 262 -84 250 Z", white, o, 5)
                + string.Concat(new[] { -60.0, -30, 0, 30, 60 }.Select(x => Line($"M{x} {262 + Math.Abs(x) * 0.1} L{x * 1.05} {328 - Math.Abs(x) * 0.05}", second, 5))),
            Top.Blazer => Lapels(ink) + Path("M0 336 L-20 352 L0 460 L20 352 Z", deep, o, 4),
            Top.Sailor or Top.SailorStar => Path("M-84 292 L0 430 L84 292 L230 314 L190 440 L70 394 L0 430 L-70 394 L-190 440 L-230 314 Z", Top == Top.Sailor ? white : deep, o, 5)
                + Line("M-200 380 L-76 438 M200 380 L76 438", Top == Top.Sailor ? second : white, 7)
                + Path("M0 420 L-40 396 L-46 440 Z M0 420 L40 396 L46 440 Z", deep, o, 4),
            Top.Overalls => Path("M-150 616 L-150 372 L150 372 L150 616 Z", second, o, 5)
                + Path("M-150 374 L-186 326 L-150 318 L-116 372 Z M150 374 L186 326 L150 318 L116 372 Z", second, o, 5)
                + Circle(new Pt(-128, 380), 12, white, o, 4) + Circle(new Pt(128, 380), 12, white, o, 4)
                + Path("M-50 396 L50 396 L50 430 L-50 430 Z", white, o, 4),
            Top.Shirt => Collar(ink, round: false, deep) + Placket(ink, 4),
            Top.Plaid => Collar(ink, round: false) + Placket(ink, 4),
            Top.Polo => Path("M-20 326 L20 326 L20 420 L-20 420 Z", deep, o, 4) + Collar(ink, round: false)
                + Circle(new Pt(0, 352), 6, white, o, 3) + Circle(new Pt(0, 386), 6, white, o, 3),
            Top.Stripes => Line("M-78 288 C-50 330 50 330 78 288", o, 22) + Line("M-78 288 C-50 330 50 330 78 288", white, 12),
            Top.Ruffles => Ruffle(ink, 300, 200, 10) + Ruffle(ink, 340, 230, 12),
            Top.OffShoulder => Ruffle(ink, 350, 435, 18),
            Top.ZipJacket => Path("M-90 262 L-96 330 L96 330 L90 262 C30 276 -30 276 -90 262 Z", second, o, 5) + Line("M0 276 L0 616", o, 5)
                + Rect(-10, 330, 20, 26, white, $"stroke=\"{o}\" stroke-width=\"4\""),
            Top.Pinafore => Path("M-108 616 L-130 352 L130 352 L108 616 Z", second, o, 5) + Line("M-120 352 L-160 300 M120 352 L160 300", o, 16) + Line("M-120 352 L-160 300 M120 352 L160 300", second, 8)
                + Circle(new Pt(-60, 400), 8, white, o, 3) + Circle(new Pt(60, 400), 8, white, o, 3),
            Top.Wrap or Top.Kimono => Path("M-90 294 L184 616 L103 616 L-120 300 Z", Top == Top.Wrap ? deep : white, o, 5) + Path("M90 294 L-10 400 L-30 380 L70 290 Z", Top == Top.Wrap ? deep : white, o, 5)
                + (Top == Top.Kimono ? Path("M-616 396 L616 396 L616 470 L-616 470 Z", deep, o, 5) : ""),
            Top.Vest => Collar(ink, round: false) + Path("M-84 300 L0 420 L84 300", "none", o, 6) + Line("M-84 300 L0 420 L84 300", deep, 12),
            Top.Scarf => Path("M-130 290 C-120 260 120 260 130 290 C140 340 -140 340 -130 290 Z", second, o, 6)
                + Path("M40 320 L90 326 L110 450 L50 452 Z", second, o, 6)
                + string.Concat(new[] { 60.0, 80, 100 }.Select(x => Line($"M{x} 452 L{x} 470", o, 4)))
                + Line("M-100 296 C-40 310 40 310 100 296", deep, 6)
                // Knitted stripes across the wrap and down the hanging end.
                + string.Concat(new[] { -90.0, -40, 10, 60 }.Select(x => Line($"M{x} 282 L{x + 12} 322", deep, 10)))
                + Line("M48 360 L102 356 M52 400 L106 398", deep, 12),
            Top.Suspenders => Line("M-150 330 L-89 616 M150 330 L89 616", o, 26) + Line("M-150 330 L-89 616 M150 330 L89 616", deep, 16)
                + Path("M0 314 L-46 294 L-46 336 Z M0 314 L46 294 L46 336 Z", deep, o, 4) + Circle(new Pt(0, 314), 10, second, o, 4),
            Top.Raglan => Line("M-66 300 C-140 320 -260 320 -435 470 L-616 616 M66 300 C140 320 260 320 435 470 L616 616", o, 6) + Line("M-70 296 C-30 318 30 318 70 296", deep, 12),
            _ => "",
        });
        // The clip wraps the shifted group and not the other way round; inside the group, the box
        // would move down along with the garment.
        return Clipped("clothesFrame", Frame, Group(s.ToString(), $"transform=\"translate(0 {PathBuilder.N(Figure.NeckDrop)})\""));
    }

    /// <summary>
    /// Walks the outline from the left shoulder across the neckline to the right one, then down the
    /// side and back along the bottom. It returns path data only, without colour.
    /// </summary>
    private string Torso()
    {
        var b = new PathBuilder();
        // Bare shoulders need a low edge all the way across, so this shape skips the shared
        // shoulder line. Its middle lies at about y 351, and the ruffle that Draw adds at y 350
        // runs along it.
        if (Top == Top.OffShoulder)
            return b.M(new Pt(-Side, 420)).Q(new Pt(-500, 370), new Pt(-435, 362)).C(new Pt(-200, 348), new Pt(200, 348), new Pt(435, 362)).Q(new Pt(500, 370), new Pt(Side, 420))
                .L(new Pt(Side, Bottom)).L(new Pt(-Side, Bottom)).Z().ToString();
        // The straps are part of the outline: from x 126 to 150 on each side the path climbs to
        // about y 304, then drops back to the bodice, whose edge sags from y 360 to 380 in the
        // middle.
        if (Top == Top.Camisole)
            return b.M(new Pt(-Side, 440)).Q(new Pt(-500, 400), new Pt(-435, 392)).L(new Pt(-150, 380)).L(new Pt(-150, 306)).L(new Pt(-126, 302)).L(new Pt(-126, 360))
                .Q(new Pt(0, 400), new Pt(126, 360)).L(new Pt(126, 302)).L(new Pt(150, 306)).L(new Pt(150, 380)).L(new Pt(435, 392)).Q(new Pt(500, 400), new Pt(Side, 440))
                .L(new Pt(Side, Bottom)).L(new Pt(-Side, Bottom)).Z().ToString();
        // Half-width and height of the neck opening, where the shoulder lines end and the neckline
        // begins.
        var (nx, ny) = Top switch
        {
            Top.Breton or Top.Pinafore => (120.0, 300.0),
            Top.Sailor or Top.SailorStar or Top.Blazer or Top.Wrap or Top.Kimono => (84.0, 294.0),
            _ => (74.0, 290.0),
        };
        // Left shoulder, ending at the left neck point (-nx, ny).
        b.M(new Pt(-Side, 404)).Q(new Pt(-500, 346), new Pt(-435, 332)).C(new Pt(-300, 320), new Pt(-180, 304), new Pt(-nx, ny));
        // Each case has to finish at (nx, ny), because the right shoulder curve after the switch
        // starts from wherever the path stands.
        switch (Top)
        {
            // A V neck with its point at y 372, for tops whose lapels, wraps or collars cross
            // there or whose neckline is the feature.
            case Top.Vest or Top.HeartTee or Top.Sailor or Top.SailorStar or Top.Blazer or Top.Wrap or Top.Kimono: b.L(new Pt(0, 372)).L(new Pt(nx, ny)); break;
            case Top.Breton: b.C(new Pt(-60, 318), new Pt(60, 318), new Pt(nx, ny)); break;
            // A square neck: straight down 50 from y 300 to 350, across, and up again.
            case Top.Pinafore: b.L(new Pt(-nx, 350)).L(new Pt(nx, 350)).L(new Pt(nx, ny)); break;
            // The round neck. Its control points at y 326 pull the curve down to 317 in the
            // middle, not to 326 itself.
            default: b.C(new Pt(-50, 326), new Pt(50, 326), new Pt(nx, ny)); break;
        }
        // Mirrors the left shoulder, then closes the body below the visible box.
        return b.C(new Pt(180, 304), new Pt(300, 320), new Pt(435, 332)).Q(new Pt(500, 346), new Pt(Side, 404)).L(new Pt(Side, Bottom)).L(new Pt(-Side, Bottom)).Z().ToString();
    }

    /// <summary>
    /// Returns the markup that Draw places inside the torso clip, so the loops can start and end
    /// beyond the body without trimming. Tops without a case get an empty string.
    /// </summary>
    private string Print(Ink ink)
    {
        var second = ink[Palette.Shade];
        var deep = ink[Palette.Deep];
        var white = ink[Palette.White];
        var o = ink[Palette.Outline];
        var s = new StringBuilder();
        switch (Top)
        {
            case Top.Stripes:
                // Bands 20 high every 44, from y 326 to the last at 590.
                for (var y = 326; y < Bottom; y += 44) s.Append(Rect(-Side, y, 2 * Side, 20, deep));
                break;
            case Top.Breton:
                for (var y = 318; y < Bottom; y += 30) s.Append(Rect(-Side, y, 2 * Side, 12, deep));
                break;
            case Top.DotBow:
                // Integer division numbers the rows, and odd ones move half a step aside: 320 / 44
                // is 7, so that row starts at x -554, while 364 / 44 is 8 and starts at -576. With
                // a double y the stagger would break.
                for (var y = 320; y < Bottom; y += 44)
                    for (var x = -576 + (y / 44 % 2) * 22; x < Side; x += 44) s.Append(Circle(new Pt(x, y), 15, deep));
                break;
            case Top.StarTee or Top.HoodieStar or Top.SailorStar:
                if (Top == Top.StarTee) s.Append(Circle(new Pt(0, 384), 84, deep));
                // The sailor's star sits at x 260, to the side of the wide collar that is drawn
                // over the print later.
                s.Append(Path(BackgroundArt.Star(new Pt(Top == Top.SailorStar ? 260 : 0, Top == Top.HoodieStar ? 400 : 384), Top == Top.StarTee ? 60 : 38, 5), white, o, 5));
                // Painted after the star, so the band covers whatever of it lies below y 424.
                if (Top == Top.HoodieStar) s.Append(Rect(-Side, 424, 2 * Side, 46, deep));
                break;
            // Rows are 58 apart and alternate ones shift by 40, half the spacing of 80: y 346
            // starts at x -570 and y 404 at -530.
            case Top.HeartTee:
                // Little hearts all over, two rows of them in view under the chin.
                for (var y = 346; y < Bottom; y += 58)
                    for (var x = -570 + (y - 346) / 58 % 2 * 40; x < Side; x += 80) s.Append(Path(BackgroundArt.Heart(new Pt(x, y), 17), white, o, 3.5));
                break;
            case Top.Shirt:
                s.Append(Path("M-230 350 L-130 350 L-130 420 Q-180 440 -230 420 Z", second)).Append(Path("M-230 350 L-130 350 L-130 420 Q-180 440 -230 420 Z", "none", o, 4));
                break;
            case Top.Polo:
                s.Append(Rect(-Side, 352, 2 * Side, 44, deep)).Append(Rect(-Side, 396, 2 * Side, 10, white));
                break;
            case Top.Plaid:
                // The bands are slightly see-through, so they darken where upright and level ones
                // cross.
                for (var x = -575; x < Side; x += 70) s.Append(Rect(x, 290, 26, Bottom - 290, deep, "fill-opacity=\"0.8\""));
                for (var y = 316; y < Bottom; y += 70) s.Append(Rect(-Side, y, 2 * Side, 26, deep, "fill-opacity=\"0.8\""));
                // Tartan: a fine dark thread through every band.
                for (var x = -562; x < Side; x += 70) s.Append(Rect(x, 290, 3, Bottom - 290, o, "fill-opacity=\"0.6\""));
                // Starts 11 below the first level band at 316 and keeps its step of 70, so each
                // thread stays within its band; change the two loops together.
                for (var y = 327; y < Bottom; y += 70) s.Append(Rect(-Side, y, 2 * Side, 3, o, "fill-opacity=\"0.6\""));
                break;
            case Top.ColourBlock:
                // A deep yoke over a white body, split by a zigzag band.
                s.Append(Path("M-616 290 L616 290 L616 372 L-616 372 Z", deep));
                var zig = new PathBuilder().M(new Pt(-609, 372));
                // Each pass adds one tooth, 29 up to y 352 and 29 back to 372. The last one runs
                // on to x 667, past the side, and is clipped.
                for (var x = -609.0; x < Side; x += 58) zig.L(new Pt(x + 29, 352)).L(new Pt(x + 58, 372));
                // The zigzag is stroked twice, 16 wide in outline colour and 8 wide in white,
                // which leaves a dark rim of 4 on either side.
                s.Append(Path("M-616 380 L616 380 L616 616 L-616 616 Z", white)).Append(Line(zig.ToString(), o, 16)).Append(Line(zig.ToString(), white, 8));
                break;
            // The sleeve edges share their curve points with the seam lines for Raglan in Draw;
            // move both together.
            case Top.Raglan:
                // Deep sleeves and a lightning bolt on the chest, right under the chin.
                s.Append(Path("M-70 300 C-140 320 -260 320 -435 470 L-616 616 L-616 300 Z M70 300 C140 320 260 320 435 470 L616 616 L616 300 Z", deep));
                s.Append(Path("M16 328 L-34 390 L-6 390 L-20 444 L40 372 L10 372 L26 328 Z", deep, o, 5));
                break;
            case Top.ZipJacket:
                // Two shaded fronts that leave a wedge of the lighter body open at the neck,
                // narrowing to a strip 20 wide behind the zip.
                s.Append(Path("M-616 404 L-435 332 L-90 300 L-10 470 L-10 616 L-616 616 Z M616 404 L435 332 L90 300 L10 470 L10 616 L616 616 Z", second));
                break;
            case Top.Kimono:
                foreach (var (x, y) in new[] { (-300, 380), (260, 360), (-200, 440), (330, 440) })
                    s.Append(Circle(new Pt(x, y), 20, second)).Append(Circle(new Pt(x, y), 8, white));
                break;
            case Top.Vest:
                // The V ends at y 420, below the neckline's point at 372, so a strip of the light
                // body shows between them as a shirt. The diamond loop below skips only x -30, the
                // one that would fall on that point.
                s.Append(Path("M-616 616 L-616 404 L-435 332 L-84 300 L0 420 L84 300 L435 332 L616 404 L616 616 Z", second));
                // Argyle diamonds across the chest, where the chin leaves them in view.
                for (var x = -510; x < Side; x += 120)
                    if (Math.Abs(x + 30) > 100)
                        s.Append(Path($"M{x} 330 L{x + 40} 380 L{x} 430 L{x - 40} 380 Z", deep)).Append(Line($"M{x - 40} 330 L{x + 60} 430 M{x + 40} 330 L{x - 60} 430", white, 3));
                break;
        }
        return s.ToString();
    }

    /// <summary>
    /// Draws hood, fold, cords and cord ends in that order; the ends are centred at y 424 to cover
    /// the cords' tips at 420. The caller's fill tells the hoodies apart, and the cat's ears are
    /// joined before this so that the hood overlaps their bases.
    /// </summary>
    private static string Hood(Ink ink, string fill) =>
        Path("M-170 300 C-190 226 -120 200 -80 262 C-40 300 40 300 80 262 C120 200 190 226 170 300 C150 360 -150 360 -170 300 Z", fill, ink[Palette.Outline], 6)
        + Line("M-130 296 C-80 336 80 336 130 296", ink[Palette.Deep], 6)
        + Line("M-40 326 L-46 420 M40 326 L46 420", ink[Palette.Outline], 5)
        + Circle(new Pt(-46, 424), 8, ink[Palette.White], ink[Palette.Outline], 3) + Circle(new Pt(46, 424), 8, ink[Palette.White], ink[Palette.Outline], 3);

    /// <summary>
    /// The round collar is one piece whose halves meet at (0, 318); the pointed one is two
    /// triangles with a gap of 20 between their tips. White is the default fill, and the white
    /// shirt passes a deep one to stand out.
    /// </summary>
    private static string Collar(Ink ink, bool round, string? fill = null) => round
        ? Path("M-78 288 C-140 296 -150 352 -90 356 C-50 356 -20 330 0 318 C20 330 50 356 90 356 C150 352 140 296 78 288 C40 304 -40 304 -78 288 Z", fill ?? ink[Palette.White], ink[Palette.Outline], 5)
        : Path("M-78 286 L-10 340 L-124 334 Z", fill ?? ink[Palette.White], ink[Palette.Outline], 5) + Path("M78 286 L10 340 L124 334 Z", fill ?? ink[Palette.White], ink[Palette.Outline], 5);

    /// <summary>
    /// Buttons sit 30 apart from y 362, so four of them end at 452. The two edges run down to 616,
    /// beyond the visible box.
    /// </summary>
    private static string Placket(Ink ink, int buttons) =>
        Line("M-14 338 L-14 616 M14 338 L14 616", ink[Palette.Deep], 4)
        + string.Concat(Enumerable.Range(0, buttons).Select(i => Circle(new Pt(0, 362 + i * 30), 6, ink[Palette.White], ink[Palette.Outline], 3)));

    private static string Lapels(Ink ink) =>
        Path("M-90 296 L-60 330 L-90 352 L-24 470 L-200 470 L-200 306 Z", ink[Palette.Shade], ink[Palette.Outline], 5)
        + Path("M90 296 L60 330 L90 352 L24 470 L200 470 L200 306 Z", ink[Palette.Shade], ink[Palette.Outline], 5)
        + Path("M-90 296 L0 340 L90 296", "none", ink[Palette.Outline], 4);

    /// <summary>
    /// Draws a bow with its knot at c. Only the shape grows with k; stroke widths stay fixed.
    /// </summary>
    private static string Bow(Ink ink, Pt c, double k)
    {
        // Turns an offset from the knot into a scaled point: with c at (0, 330) and k 1.25, P(-96,
        // -40) gives (-120, 280).
        Pt P(double x, double y) => c + new Pt(x * k, y * k);
        return Path($"M{c} C{P(-30, -56)} {P(-96, -40)} {P(-86, 10)} C{P(-76, 50)} {P(-30, 34)} {c} Z", ink[Palette.Deep], ink[Palette.Outline], 5)
            + Path($"M{c} C{P(30, -56)} {P(96, -40)} {P(86, 10)} C{P(76, 50)} {P(30, 34)} {c} Z", ink[Palette.Deep], ink[Palette.Outline], 5)
            + Path($"M{P(-8, 8)} L{P(-34, 80)} L{P(-6, 70)} Z M{P(8, 8)} L{P(34, 80)} L{P(6, 70)} Z", ink[Palette.Deep], ink[Palette.Outline], 4)
            + Ellipse(c, 18 * k, 20 * k, ink[Palette.Shade], ink[Palette.Outline], 5);
    }

    /// <summary>
    /// A frill with a gently arched top and a scalloped hem. The Ruffles top stacks two of them 40
    /// apart, and the lower one, drawn second, hides the scallop tips of the upper.
    /// </summary>
    private static string Ruffle(Ink ink, double y, double halfWidth, int scallops)
    {
        var b = new PathBuilder().M(new Pt(-halfWidth, y - 20));
        b.Q(new Pt(0, y - 40), new Pt(halfWidth, y - 20));
        // For y 300, half-width 200 and 10 scallops the step is 40; scallops meet at y 310 and dip
        // to about 327.
        var step = 2 * halfWidth / scallops;
        for (var i = 0; i < scallops; i++)
        {
            // Runs from right to left, because the top edge has just ended on the right; the last
            // scallop lands at -halfWidth, and closing the path draws the left end.
            var x = halfWidth - i * step;
            b.Q(new Pt(x - step / 2, y + 44), new Pt(x - step, y + 10));
        }
        return Path(b.Z().ToString(), ink[Palette.White], ink[Palette.Outline], 5);
    }
}
