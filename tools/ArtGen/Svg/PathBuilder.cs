/*
 * Builds SVG path text by appending commands to one buffer while remembering the last end point.
 * M, L, Q and C each move that point, and Smooth starts from it, so a start point must be set
 * before Smooth is called. Closed and Open do this themselves by moving to their first point, so
 * both need at least one point.
 */
using System.Globalization;
using System.Text;

namespace Lumo.Tools.ArtGen.Svg;

/// <summary>Builds SVG path data; smooth runs are Catmull-Rom curves through the given points.</summary>
public sealed class PathBuilder
{
    private readonly StringBuilder text = new();
    private Pt current;

    public PathBuilder M(Pt p) { text.Append("M").Append(p).Append(' '); current = p; return this; }
    public PathBuilder L(Pt p) { text.Append("L").Append(p).Append(' '); current = p; return this; }
    public PathBuilder Q(Pt c, Pt p) { text.Append("Q").Append(c).Append(' ').Append(p).Append(' '); current = p; return this; }
    public PathBuilder C(Pt c1, Pt c2, Pt p) { text.Append("C").Append(c1).Append(' ').Append(c2).Append(' ').Append(p).Append(' '); current = p; return this; }
    public PathBuilder Z() { text.Append("Z "); return this; }

    /// <summary>A smooth curve from the current point through <paramref name="points"/>.</summary>
    public PathBuilder Smooth(params Pt[] points)
    {
        var all = new List<Pt> { current };
        all.AddRange(points);
        // Each segment becomes one cubic whose handles are a sixth of the chord between the
        // neighbouring points. An end without a neighbour reuses its own point: for x = 0, 60, 120
        // the first segment gets handles at 10 and 40.
        for (var i = 0; i < all.Count - 1; i++)
        {
            var p0 = i == 0 ? all[0] : all[i - 1];
            var p1 = all[i];
            var p2 = all[i + 1];
            var p3 = i + 2 < all.Count ? all[i + 2] : p2;
            C(p1 + (p2 - p0) * (1 / 6.0), p2 - (p3 - p1) * (1 / 6.0), p2);
        }
        return this;
    }

    /// <summary>A closed smooth curve through all <paramref name="points"/>.</summary>
    public static string Closed(IReadOnlyList<Pt> points)
    {
        var b = new PathBuilder().M(points[0]);
        var n = points.Count;
        for (var i = 0; i < n; i++)
        {
            // Adding n before the remainder keeps the index from going negative: with four points,
            // i = 0 takes point 3.
            var p0 = points[(i - 1 + n) % n];
            var p1 = points[i];
            var p2 = points[(i + 1) % n];
            var p3 = points[(i + 2) % n];
            b.C(p1 + (p2 - p0) * (1 / 6.0), p2 - (p3 - p1) * (1 / 6.0), p2);
        }
        return b.Z().ToString();
    }

    /// <summary>An open smooth curve through all <paramref name="points"/>.</summary>
    public static string Open(params Pt[] points) => new PathBuilder().M(points[0]).Smooth(points[1..]).ToString();

    public override string ToString() => text.ToString().TrimEnd();

    public static string N(double v) => Math.Round(v, 1).ToString(CultureInfo.InvariantCulture);
}
