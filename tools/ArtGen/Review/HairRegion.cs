using System.Globalization;
using System.Text.RegularExpressions;
using Lumo.Tools.ArtGen.Art;
using Lumo.Tools.ArtGen.Catalogue;
using SkiaSharp;

namespace Lumo.Tools.ArtGen.Review;

/// <summary>
/// Front hair told apart over the hair's own region: every front hair image in a folder drawn where the
/// editor places it (its view box is its place in the drawing area), tinted like the other categories, on
/// white at 96 px; the RMSE of a pair counts only the pixels some front hair draws, so the face and the
/// background every cut leaves bare do not dilute the difference. Reads files, so an older release's
/// images can be measured the same way.
/// </summary>
public static partial class HairRegion
{
    private const int Size = 96;

    public static Distinctness.Result Measure(string folder)
    {
        var files = Directory.GetFiles(folder, "F.Hair_*.svg")
            .Where(f => !Path.GetFileNameWithoutExtension(f).EndsWith('s'))
            .OrderBy(f => int.Parse(Path.GetFileNameWithoutExtension(f).Split('_')[1], CultureInfo.InvariantCulture))
            .ToList();
        var names = files.Select(Path.GetFileNameWithoutExtension).OfType<string>().ToList();
        var pixels = files.Select(Pixels).ToList();
        // The region: every pixel that any front hair leaves other than white.
        var region = Enumerable.Range(0, Size * Size).Where(i => pixels.Any(p => p[i] != SKColors.White)).ToArray();
        var pairs = new List<Distinctness.Pair>();
        for (var i = 0; i < names.Count; i++)
            for (var j = i + 1; j < names.Count; j++)
                pairs.Add(new Distinctness.Pair(names[i], names[j], Rmse(pixels[i], pixels[j], region)));
        var sorted = pairs.OrderBy(p => p.Rmse).ToList();
        return new Distinctness.Result("FrontHair", names.Count, sorted[0].Rmse, sorted[sorted.Count / 2].Rmse, sorted.Take(6).ToList(), sorted);
    }

    private static SKColor[] Pixels(string file)
    {
        var text = File.ReadAllText(file);
        var box = ViewBox().Match(text);
        var x = double.Parse(box.Groups[1].Value, CultureInfo.InvariantCulture) + Figure.Half;
        var y = double.Parse(box.Groups[2].Value, CultureInfo.InvariantCulture) + Figure.Half;
        using var picture = SvgRaster.Picture(text);
        using var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(SKColor.Parse(ArtCatalogue.FrontHair.IconTint!), SKBlendMode.Modulate) })
        {
            canvas.Clear(SKColors.White);
            canvas.Scale((float)(Size / Figure.Area));
            canvas.Translate((float)x, (float)y);
            canvas.DrawPicture(picture, paint);
        }
        return bitmap.Pixels;
    }

    private static double Rmse(SKColor[] a, SKColor[] b, int[] region)
    {
        double sum = 0;
        foreach (var i in region)
        {
            double r = (a[i].Red - b[i].Red) / 255.0, g = (a[i].Green - b[i].Green) / 255.0, bl = (a[i].Blue - b[i].Blue) / 255.0;
            sum += r * r + g * g + bl * bl;
        }
        return Math.Sqrt(sum / (3.0 * Math.Max(1, region.Length)));
    }

    [GeneratedRegex("viewBox=\"(-?[0-9.]+) (-?[0-9.]+) ")]
    private static partial Regex ViewBox();
}
