using Lumo.Tools.ArtGen.Catalogue;
using Lumo.Tools.ArtGen.Svg;
using SkiaSharp;

namespace Lumo.Tools.ArtGen.Review;

/// <summary>
/// Parts drawn past the border of their image: the editor shows only the image's rectangle, so
/// whatever lies outside it is cut off. Each part is drawn with a margin round its image and the
/// ink found in the margin is reported, in figure units past each side.
/// </summary>
public static class EdgeCheck
{
    private const double Scale = 0.5;

    public static IEnumerable<string> Overhanging()
    {
        foreach (var part in ArtCatalogue.Parts().Where(p => p.Category != ArtCatalogue.Bg))
        {
            var (x, y, w, h) = Canvas.Of(part);
            var m = Math.Max(w, h) / 4;
            var pw = (int)Math.Round((w + 2 * m) * Scale);
            var ph = (int)Math.Round((h + 2 * m) * Scale);
            using var picture = SvgRaster.Picture(SvgFile.Wrap(part.Draw(Ink.Plain), x - m, y - m, w + 2 * m, h + 2 * m, pw, ph));
            using var bitmap = SvgRaster.Bitmap(picture, pw, ph, SKColors.Transparent);
            double left = 0, right = 0, top = 0, bottom = 0;
            for (var j = 0; j < ph; j++)
                for (var i = 0; i < pw; i++)
                {
                    if (bitmap.GetPixel(i, j).Alpha <= 24) continue;
                    var (fx, fy) = (i / Scale - m, j / Scale - m);
                    left = Math.Max(left, -fx);
                    right = Math.Max(right, fx - w);
                    top = Math.Max(top, -fy);
                    bottom = Math.Max(bottom, fy - h);
                }
            var past = new[] { ("left", left), ("right", right), ("top", top), ("bottom", bottom) }.Where(s => s.Item2 > 1 / Scale).ToList();
            if (past.Count > 0)
                yield return $"{part.Name}: " + string.Join(", ", past.Select(s => $"{s.Item1} {s.Item2:0}"));
        }
    }
}
