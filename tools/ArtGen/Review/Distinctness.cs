/*
 * Compares the part images of each category pair by pair, to find parts that look too much alike.
 * Measure draws every part to a small pixel array through Pixels, scores each pair with Rmse and
 * sorts the scores into one Result per category. Format and Below only turn such results into
 * text, so they also accept a Result measured elsewhere, such as the one from HairRegion.
 */
using System.Globalization;
using Lumo.Tools.ArtGen.Catalogue;
using SkiaSharp;

namespace Lumo.Tools.ArtGen.Review;

/// <summary>
/// How far apart the parts of each category look: the RMSE of every pair of part images, drawn
/// where the editor places them with one tint per category, on white at 96 px (channels 0..1).
/// The median and the closest pairs show near-duplicates.
/// </summary>
public static class Distinctness
{
    private const int Size = 96;

    public sealed record Pair(string A, string B, double Rmse);

    /// <summary>
    /// All must be in ascending order of Rmse, because Below stops at the first pair that reaches
    /// its limit. Closest is the head of the same list.
    /// </summary>
    public sealed record Result(string Category, int Count, double Min, double Median, IReadOnlyList<Pair> Closest, IReadOnlyList<Pair> All);

    public static IReadOnlyList<Result> Measure()
    {
        var parts = ArtCatalogue.Parts();
        var results = new List<Result>();
        foreach (var category in ArtCatalogue.Categories)
        {
            var members = parts.Where(p => p.Category == category).ToList();
            var names = members.Select(p => p.Name).ToList();
            // Each part is drawn once here, before the pair loops, since every image takes part in
            // many comparisons.
            var pixels = members.Select(Pixels).ToList();
            var pairs = new List<Pair>();
            // Starting j after i gives each pair once and never a part with itself: 4 parts make 6
            // pairs.
            for (var i = 0; i < names.Count; i++)
                for (var j = i + 1; j < names.Count; j++)
                    pairs.Add(new Pair(names[i], names[j], Rmse(pixels[i], pixels[j])));
            // A category with fewer than two parts has no pairs and gets no result; sorted[0]
            // below would throw on it.
            if (pairs.Count == 0) continue;
            var sorted = pairs.OrderBy(p => p.Rmse).ToList();
            // With an even number of pairs the median is the upper of the two middle ones: of 6
            // pairs it is the fourth, index 3.
            results.Add(new Result(category.LayerName, names.Count, sorted[0].Rmse, sorted[sorted.Count / 2].Rmse, sorted.Take(6).ToList(), sorted));
        }
        return results;
    }

    public static string Format(IEnumerable<Result> results) => string.Join('\n', results.Select(r =>
        string.Create(CultureInfo.InvariantCulture, $"{r.Category,-11} n={r.Count,2} min={r.Min:0.000} median={r.Median:0.000} closest: ")
        + string.Join(", ", r.Closest.Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.A}/{p.B} {p.Rmse:0.0000}")))));

    /// <summary>Every pair of one category closer than <paramref name="limit"/>, closest first.</summary>
    public static string Below(IEnumerable<Result> results, string category, double limit) =>
        string.Join('\n', results.Where(r => r.Category == category).SelectMany(r => r.All).TakeWhile(p => p.Rmse < limit)
            .Select(p => string.Create(CultureInfo.InvariantCulture, $"{p.A}/{p.B} {p.Rmse:0.0000}")));

    private static float[] Pixels(ArtPart part)
    {
        // A part with a JudgedSize is measured as if its image had that size; the copy made by
        // "with" leaves the catalogue's part as it is.
        var (x, y, w, h) = Canvas.Of(part.JudgedSize is { } size ? part with { Width = size.W, Height = size.H } : part);
        // The category's icon tint comes first, then a fixed blue for clothes, else no tint.
        // Within a category the tint is the same, so colour alone cannot set two parts apart.
        var tint = part.Category.IconTint ?? (part.Category == ArtCatalogue.Clothes ? "#8EC5F0" : null);
        var ink = new Svg.Ink(tint is null ? null : SKColor.Parse(tint), detail: false);
        using var picture = SvgRaster.Picture(SvgFile.Wrap(part.Draw(ink), x, y, w, h, Size, Size));
        using var bitmap = SvgRaster.Bitmap(picture, Size, Size, SKColors.White);
        var values = new float[Size * Size * 3];
        var k = 0;
        foreach (var c in bitmap.Pixels)
        {
            values[k++] = c.Red / 255f;
            values[k++] = c.Green / 255f;
            values[k++] = c.Blue / 255f;
        }
        return values;
    }

    /// <summary>
    /// Both arrays must have the same length and channel order, as Pixels gives them. Equal images
    /// score 0 and black against white scores 1; pure red against white differs in two of three
    /// channels, so it scores the square root of 2/3, about 0.816.
    /// </summary>
    private static double Rmse(float[] a, float[] b)
    {
        double sum = 0;
        for (var i = 0; i < a.Length; i++) sum += (a[i] - b[i]) * (a[i] - b[i]);
        return Math.Sqrt(sum / a.Length);
    }
}
