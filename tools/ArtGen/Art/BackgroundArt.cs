/*
 * Builds the SVG markup of a background: a full-size gradient first, then one motif painted over
 * it in translucent shapes. Draw appends everything to one builder, so later markup lies on top.
 * Motifs laid out on a grid or from fixed positions ignore the seed; the scattered ones take
 * position, size and opacity from a single Random, through Scatter and direct calls. The helpers
 * at the end return either bare path data, which the caller must wrap and colour, or finished
 * elements.
 */
using System.Globalization;
using System.Text;
using Lumo.Tools.ArtGen.Svg;
using static Lumo.Tools.ArtGen.Svg.Shapes;

namespace Lumo.Tools.ArtGen.Art;

public enum Motif { Dots, Stars, Hearts, Clouds, Bubbles, Stripes, Sparkles, Rays, Checks, Waves, Confetti, Flowers, Rainbow, Grid, Moons }

/// <summary>Backgrounds: a pastel gradient with a light motif, drawn in their own colours.</summary>
public sealed record BackgroundArt(string Top, string Bottom, Motif Motif, string Accent, int Seed)
{
    /// <summary>
    /// Half the side of the square canvas, whose origin is its centre: x and y run from -H to H,
    /// with y growing downwards.
    /// </summary>
    private const double H = Figure.Half;

    public string Draw(Ink ink)
    {
        var s = new StringBuilder();
        s.Append($"<defs><linearGradient id=\"bg\" x1=\"0\" y1=\"0\" x2=\"0.25\" y2=\"1\"><stop offset=\"0\" stop-color=\"{Top}\"/><stop offset=\"1\" stop-color=\"{Bottom}\"/></linearGradient></defs>");
        s.Append(Rect(-H, -H, 2 * H, 2 * H, "url(#bg)"));
        // Seeded, so the same Seed repeats the same picture. The numbers are consumed in call
        // order, so adding, removing or swapping a draw inside a motif changes the shapes that
        // follow.
        var random = new Random(Seed);
        var a = Accent;
        // There is no default case: a motif added to the enum without a case here yields the bare
        // gradient.
        switch (Motif)
        {
            case Motif.Dots:
                var dots = new StringBuilder();
                // Every second row moves right by 37, about half the 75 spacing. The row number
                // comes from y: the first row gives 30 / 75 = 0 and stays, the next gives 105 / 75
                // = 1 and shifts.
                for (var y = -H + 30; y < H; y += 75)
                    for (var x = -H + 30 + (((int)((y + H) / 75)) % 2) * 37; x < H; x += 75)
                        dots.Append(Disc(new Pt(x, y), 11));
                s.Append(Path(dots.ToString(), a, extra: "fill-opacity=\"0.45\""));
                break;
            case Motif.Stars:
                for (var i = 0; i < 16; i++)
                    s.Append(Path(Star(Scatter(random), 10 + random.NextDouble() * 16, 5), a, extra: $"fill-opacity=\"{Op(0.35 + random.NextDouble() * 0.4)}\""));
                break;
            case Motif.Hearts:
                for (var i = 0; i < 14; i++)
                    s.Append(Path(Heart(Scatter(random), 14 + random.NextDouble() * 14), a, extra: $"fill-opacity=\"{Op(0.35 + random.NextDouble() * 0.35)}\""));
                break;
            case Motif.Clouds:
                // Each entry is a centre x, a centre y and a scale.
                foreach (var (x, y, k) in new[] { (-250.0, -270.0, 1.0), (230.0, -210.0, 1.3), (-280.0, 40.0, 0.8), (270.0, 120.0, 1.1), (-60.0, -330.0, 0.7) })
                    s.Append(Cloud(new Pt(x, y), k, a));
                break;
            case Motif.Bubbles:
                for (var i = 0; i < 18; i++)
                {
                    var p = Scatter(random);
                    var r = 10 + random.NextDouble() * 30;
                    s.Append(Circle(p, r, "none", a, 4, "stroke-opacity=\"0.55\""));
                    // A highlight up and to the left of the centre: for a radius of 20 it sits 7
                    // units off each way with a radius of 3.6.
                    s.Append(Circle(p + new Pt(-r * 0.35, -r * 0.35), r * 0.18, a, extra: "fill-opacity=\"0.6\""));
                }
                break;
            case Motif.Stripes:
                // Each band slides right by 2 * H on its way down, so the loop starts a full
                // canvas width to the left; starting at -H would leave the lower left corner
                // empty. Bands are 40 wide with gaps of 50.
                for (var x = -2 * H; x < 2 * H; x += 90)
                    s.Append(Path($"M{PathBuilder.N(x)} {PathBuilder.N(-H)} l40 0 l{PathBuilder.N(2 * H)} {PathBuilder.N(2 * H)} l-40 0 Z", a, extra: "fill-opacity=\"0.45\""));
                break;
            case Motif.Sparkles:
                for (var i = 0; i < 14; i++)
                    s.Append(Path(Star(Scatter(random), 12 + random.NextDouble() * 18, 4, 0.28), a, extra: $"fill-opacity=\"{Op(0.5 + random.NextDouble() * 0.4)}\""));
                break;
            case Motif.Rays:
                // Sixteen sectors of 22.5 degrees make the full turn, and stepping by two fills
                // every other one, giving eight rays with equal gaps.
                for (var i = 0; i < 16; i += 2)
                {
                    double a1 = i * Math.PI / 8, a2 = (i + 1) * Math.PI / 8;
                    var c = new Pt(0, 60);
                    s.Append(Path($"M{c} L{c + new Pt(Math.Cos(a1), Math.Sin(a1)) * 900} L{c + new Pt(Math.Cos(a2), Math.Sin(a2)) * 900} Z", a, extra: "fill-opacity=\"0.3\""));
                }
                break;
            case Motif.Checks:
                var checks = new StringBuilder();
                // Squares of 75 repeat every 150 along a row, and odd rows start 75 further right,
                // so filled squares meet only at their corners.
                for (var y = -H; y < H; y += 75)
                    for (var x = -H + (((int)((y + H) / 75)) % 2) * 75; x < H; x += 150)
                        checks.Append($"M{PathBuilder.N(x)} {PathBuilder.N(y)} h75 v75 h-75 Z ");
                s.Append(Path(checks.ToString(), a, extra: "fill-opacity=\"0.45\""));
                break;
            case Motif.Waves:
                for (var y = -H + 60; y < H; y += 110)
                {
                    // Starts 20 units outside the left edge, and the loop below must begin at the
                    // same x. Each pass adds one 120-unit period, a crest and then a trough; a
                    // control point 28 away bends the curve 14 from its middle line.
                    var b = new PathBuilder().M(new Pt(-H - 20, y));
                    for (var x = -H - 20; x < H + 40; x += 120)
                        b.Q(new Pt(x + 30, y - 28), new Pt(x + 60, y)).Q(new Pt(x + 90, y + 28), new Pt(x + 120, y));
                    s.Append(Line(b.ToString(), a, 14, "stroke-opacity=\"0.4\""));
                }
                break;
            case Motif.Confetti:
                for (var i = 0; i < 34; i++)
                {
                    var p = Scatter(random);
                    // The bound passed to Next must match the number of colours listed.
                    var colour = new[] { a, "#FFFFFF", "#FFD36E", "#8FD3FF" }[random.Next(4)];
                    // The turn is about the piece's own x and y, which is its corner and not its
                    // middle.
                    s.Append(Rect(p.X, p.Y, 16, 7, colour, $"fill-opacity=\"0.75\" transform=\"rotate({random.Next(180)} {PathBuilder.N(p.X)} {PathBuilder.N(p.Y)})\" rx=\"3\""));
                }
                break;
            case Motif.Flowers:
                for (var i = 0; i < 12; i++)
                    s.Append(Flower(Scatter(random), 14 + random.NextDouble() * 12, a));
                break;
            case Motif.Rainbow:
                var colours = new[] { "#FF9AA2", "#FFC99A", "#FFF0A0", "#B5EAB0", "#A0D8F0", "#C7B5F0" };
                for (var i = 0; i < colours.Length; i++)
                {
                    // Radii fall from 330 to 180 in steps of 30, the same as the stroke width, so
                    // neighbouring bands touch without a gap. The radius must stay positive
                    // because the path writes a minus sign in front of it.
                    var r = PathBuilder.N(330 - i * 30);
                    s.Append(Line($"M-{r} 330 A{r} {r} 0 0 1 {r} 330", colours[i], 30, "stroke-opacity=\"0.6\""));
                }
                break;
            case Motif.Grid:
                var grid = new StringBuilder();
                // The canvas is square, so one loop value places both a vertical and a horizontal
                // line.
                for (var x = -H; x <= H; x += 62.5)
                    grid.Append($"M{PathBuilder.N(x)} {PathBuilder.N(-H)} V{PathBuilder.N(H)} M{PathBuilder.N(-H)} {PathBuilder.N(x)} H{PathBuilder.N(H)} ");
                s.Append(Line(grid.ToString(), a, 3, "stroke-opacity=\"0.45\""));
                break;
            case Motif.Moons:
                // The second arc goes back by exactly the offset of the first, (60, 110), so the
                // crescent closes at its starting point.
                s.Append(Path("M250 -300 a70 70 0 1 0 60 110 a56 56 0 1 1 -60 -110 Z", a, extra: "fill-opacity=\"0.8\""));
                for (var i = 0; i < 22; i++)
                    s.Append(Circle(Scatter(random), 2 + random.NextDouble() * 4, a, extra: "fill-opacity=\"0.8\""));
                break;
        }
        return s.ToString();
    }

    /// <summary>
    /// A circle as two half arcs, since an SVG arc that ends where it starts draws nothing. The
    /// trailing space lets discs be joined into one path.
    /// </summary>
    private static string Disc(Pt c, double r) =>
        $"M{PathBuilder.N(c.X - r)} {PathBuilder.N(c.Y)} a{PathBuilder.N(r)} {PathBuilder.N(r)} 0 1 0 {PathBuilder.N(2 * r)} 0 a{PathBuilder.N(r)} {PathBuilder.N(r)} 0 1 0 {PathBuilder.N(-2 * r)} 0 Z ";

    /// <summary>
    /// Keeps the centre 20 units inside each edge; a shape with a larger radius can still cross the
    /// border. It takes two random numbers, x before y.
    /// </summary>
    private static Pt Scatter(Random random) => new(-H + 20 + random.NextDouble() * (2 * H - 40), -H + 20 + random.NextDouble() * (2 * H - 40));

    /// <summary>
    /// The invariant culture keeps a point as the decimal mark; a comma would break the attribute.
    /// </summary>
    private static string Op(double v) => Math.Round(v, 2).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Walks 2 * points corners, alternating the outer radius with r * inner, from straight up.
    /// With 4 points and an inner of 0.28, a radius of 10 gives corners 45 degrees apart at 10 and
    /// 2.8.
    /// </summary>
    public static string Star(Pt c, double r, int points, double inner = 0.45)
    {
        var b = new PathBuilder();
        for (var i = 0; i < points * 2; i++)
        {
            var angle = -Math.PI / 2 + i * Math.PI / points;
            var radius = i % 2 == 0 ? r : r * inner;
            var p = c + new Pt(Math.Cos(angle), Math.Sin(angle)) * radius;
            if (i == 0) b.M(p); else b.L(p);
        }
        return b.Z().ToString();
    }

    /// <summary>
    /// Runs from the bottom tip up the left lobe to the notch and back down its mirror image. With
    /// r = 20 the tip is 18 below c and the notch 8 above.
    /// </summary>
    public static string Heart(Pt c, double r) =>
        new PathBuilder().M(c + new Pt(0, r * 0.9))
            .C(c + new Pt(-r * 1.4, 0), c + new Pt(-r * 0.8, -r * 1.1), c + new Pt(0, -r * 0.4))
            .C(c + new Pt(r * 0.8, -r * 1.1), c + new Pt(r * 1.4, 0), c + new Pt(0, r * 0.9)).Z().ToString();

    // One path of overlapping discs: its fill-opacity fades the union evenly, as a faded group would, without a layer.
    private static string Cloud(Pt c, double k, string colour) =>
        Path(string.Concat(new[] { (-40.0, 10.0, 30.0), (0.0, -12.0, 40.0), (42.0, 6.0, 30.0), (0.0, 18.0, 28.0) }
            .Select(d => Disc(c + new Pt(d.Item1 * k, d.Item2 * k), d.Item3 * k))).TrimEnd(), colour, extra: "fill-opacity=\"0.75\"");

    /// <summary>
    /// Petal centres lie 72 degrees apart at distance r, about 1.18 r from one another, so petals
    /// of radius 0.62 r just overlap. They reach in to 0.38 r, and the middle disc of 0.5 r covers
    /// the hole left there.
    /// </summary>
    private static string Flower(Pt c, double r, string colour) =>
        Path(string.Concat(Enumerable.Range(0, 5).Select(i => Disc(c + new Pt(Math.Cos(i * 2 * Math.PI / 5), Math.Sin(i * 2 * Math.PI / 5)) * r, r * 0.62))).TrimEnd(),
            colour, extra: "fill-opacity=\"0.6\"")
        + Circle(c, r * 0.5, "#FFF4B8", extra: "fill-opacity=\"0.75\"");
}
