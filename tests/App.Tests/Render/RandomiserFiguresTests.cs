using System.Globalization;
using Xunit;
using Xunit.Abstractions;

namespace Lumo.App.Tests.Render;

/// <summary>
/// What randomise gives over many seeds, as a user would notice it: fringes that repeat, hair, skin and
/// clothes that melt together, striking parts that turn up as often as plain ones, skin tones that bunch.
/// Each test prints its figures.
/// </summary>
public sealed class RandomiserFiguresTests(ITestOutputHelper output)
{
    private const int Seeds = 10_000;
    private const int FaceLayer = 5;
    private const int ClothesLayer = 6;

    private static readonly Lazy<Dictionary<int, SubInfo[][]>> Avatars = new(() =>
        new[] { 0, 1 }.ToDictionary(g => g, g => Enumerable.Range(0, Seeds)
            .Select(i => ShippedAvatars.Seeded(string.Create(CultureInfo.InvariantCulture, $"figures {i}"), g)._Info!).ToArray()));

    private static AvatarCatalogue Catalogue => ShippedAvatars.Catalogue;

    private static int Layer(SubInfo part) => Catalogue.Face(part._Names!)!._FaceLayer;

    private static SubInfo? InLayer(SubInfo[] avatar, int layer) => avatar.SingleOrDefault(p => Layer(p) == layer);

    private static int Lightness(int colourId) => AvatarRandomiser.Lightness(Catalogue.Colour(colourId)!);

    [Fact]
    public void Hair_skin_and_clothes_stay_apart_in_lightness()
    {
        foreach (var (gender, avatars) in Avatars.Value)
        {
            var least = new Dictionary<string, int> { ["hair/skin"] = 100, ["clothes/skin"] = 100, ["clothes/hair"] = 100 };
            foreach (var avatar in avatars)
            {
                var skin = Lightness(InLayer(avatar, FaceLayer)!._ColorID);
                var hair = Lightness(InLayer(avatar, ColourLinks.FrontHairLayer)!._ColorID);
                var gaps = new Dictionary<string, int> { ["hair/skin"] = Math.Abs(hair - skin) };
                if (InLayer(avatar, ClothesLayer) is { } top)
                {
                    gaps["clothes/skin"] = Math.Abs(Lightness(top._ColorID) - skin);
                    gaps["clothes/hair"] = Math.Abs(Lightness(top._ColorID) - hair);
                }
                foreach (var (pair, gap) in gaps) least[pair] = Math.Min(least[pair], gap);
            }
            output.WriteLine($"gender {gender}: least lightness gap over {Seeds} seeds: " + string.Join(", ", least.Select(l => $"{l.Key} {l.Value}")));
            Assert.All(least, l => Assert.True(l.Value >= AvatarRandomiser.LightnessApart, $"gender {gender}: {l.Key} only {l.Value} apart"));
        }
    }

    [Fact]
    public void No_fringe_shape_comes_up_in_more_than_one_avatar_in_ten()
    {
        foreach (var (gender, avatars) in Avatars.Value)
        {
            var names = avatars.Select(a => InLayer(a, ColourLinks.FrontHairLayer)!._Names!).ToArray();
            var shapes = FringeShapes(names.Distinct().ToArray());
            var byPart = names.GroupBy(n => n).Select(g => (g.Key, Share: g.Count() / (double)Seeds)).OrderByDescending(g => g.Share).ToArray();
            var byShape = names.GroupBy(n => shapes[n]).Select(g => (g.Key, Share: g.Count() / (double)Seeds)).OrderByDescending(g => g.Share).ToArray();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"gender {gender}: {byPart.Length} front hairs, most frequent {byPart[0].Key} {byPart[0].Share:P1}; {byShape.Length} fringe shapes, most frequent ({byShape[0].Key}) {byShape[0].Share:P1}"));
            output.WriteLine("  shapes: " + string.Join("; ", names.Distinct().GroupBy(n => shapes[n]).Select(g => string.Join(" ", g.Order()))));
            Assert.All(byShape, s => Assert.True(s.Share <= 0.1, string.Create(CultureInfo.InvariantCulture, $"gender {gender}: fringe shape {s.Key} in {s.Share:P1}")));
        }
    }

    [Fact]
    public void Striking_parts_are_rarer_than_plain_ones_never_two_in_one_face_and_still_come_up()
    {
        foreach (var (gender, avatars) in Avatars.Value)
        {
            var counts = avatars.SelectMany(a => a).GroupBy(p => p._Names!).ToDictionary(g => g.Key, g => g.Count());
            foreach (var layer in AvatarRandomiser.Striking.Select(n => Catalogue.Face(n)!._FaceLayer).Distinct())
            {
                var seen = counts.Where(c => Catalogue.Face(c.Key)!._FaceLayer == layer).ToArray();
                var striking = seen.Where(c => AvatarRandomiser.Striking.Contains(c.Key)).ToArray();
                var plain = seen.Where(c => !AvatarRandomiser.Striking.Contains(c.Key)).ToArray();
                if (striking.Length == 0) continue;
                output.WriteLine($"gender {gender}, layer {layer}: striking {string.Join(", ", striking.Select(c => $"{c.Key} {c.Value}"))}; plain {plain.Min(c => c.Value)}..{plain.Max(c => c.Value)} each of {Seeds}");
                Assert.True(striking.Max(c => c.Value) * 2 < plain.Min(c => c.Value), $"gender {gender}: a striking part of layer {layer} is not much rarer than the plain ones");
            }
            // One striking part makes a face; never two in one.
            var doubled = avatars.Count(a => a.Count(p => AvatarRandomiser.Striking.Contains(p._Names!)) > 1);
            output.WriteLine($"gender {gender}: {doubled} of {Seeds} avatars with two striking parts");
            Assert.Equal(0, doubled);
            // Still free to come up: every free striking part of this gender appears.
            var free = PartChoices.For(Catalogue, gender).SelectMany(c => c.Options.Where((_, i) => c.IsFree(i))).Select(f => f._Name!).ToHashSet();
            Assert.All(AvatarRandomiser.Striking.Where(free.Contains), name => Assert.True(counts.GetValueOrDefault(name) > 0, $"{name} never comes up"));
        }
    }

    [Fact]
    public void Skin_tones_spread_evenly_from_light_to_dark()
    {
        var tones = Catalogue.Colours.Where(c => c._IsFace == 1).Select(c => AvatarRandomiser.Lightness(c)).ToArray();
        double lightest = tones.Max(), darkest = tones.Min();
        foreach (var (gender, avatars) in Avatars.Value)
        {
            var thirds = new int[3];
            foreach (var avatar in avatars)
            {
                var l = Lightness(InLayer(avatar, FaceLayer)!._ColorID);
                thirds[Math.Min(2, (int)((lightest - l) / (lightest - darkest) * 3))]++;
            }
            var shares = thirds.Select(t => t / (double)Seeds).ToArray();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"gender {gender}: light {shares[0]:P1}, mid {shares[1]:P1}, dark {shares[2]:P1} (L* {lightest}..{darkest})"));
            Assert.All(shares, s => Assert.InRange(s, 0.28, 0.39));
        }
    }

    /// <summary>
    /// Front hairs grouped by the shape of their fringe: the line where the hair ends over the forehead,
    /// column by column; two whose lines (or one's and the other's mirror image) lie within
    /// <see cref="SameFringe"/> of each other on average are one shape.
    /// </summary>
    private static Dictionary<string, string> FringeShapes(string[] names)
    {
        var lines = names.ToDictionary(n => n, FringeLine);
        var group = names.ToDictionary(n => n, n => n);
        string Root(string n) => group[n] == n ? n : Root(group[n]);
        for (var i = 0; i < names.Length; i++)
            for (var j = i + 1; j < names.Length; j++)
                if (Math.Min(Apart(lines[names[i]], lines[names[j]], false), Apart(lines[names[i]], lines[names[j]], true)) < SameFringe)
                    group[Root(names[j])] = Root(names[i]);
        return names.ToDictionary(n => n, Root);
    }

    // The figure's 860-unit area spans 192 px of the render, as fine a grid as the lines were drawn for.
    private static readonly int LineSize = (int)MathF.Round(192 / PortraitFrame.Scale);

    /// <summary>How close, in units of the 860-unit drawing area, two fringe lines lie on average to count as one shape.</summary>
    private const double SameFringe = 12;

    // The forehead between the temples: figure x -180..180, y -270..40 about the area's centre.
    private static readonly PartRect Forehead = new(PartComposer.AreaSize / 2 - 180, PartComposer.AreaSize / 2 - 270, 360, 310, false);

    /// <summary>The render's pixels per figure unit.</summary>
    private static float PixelsPerUnit => LineSize / PartComposer.AreaSize * PortraitFrame.Scale;

    /// <summary>For each column of the forehead, how far down (in drawing-area units) the hair reaches before the first bare pixel.</summary>
    private static double[] FringeLine(string name)
    {
        var face = Catalogue.Face(name)!;
        var work = new SaveInfo { _Info = [new SubInfo(name, face._X, face._Y, 1f, 0)], _Sex = 0, _Time = "" };
        using var image = ShippedAvatars.Renderer.Render(work, new AvatarLook(LineSize, Background: false));
        using var bitmap = SkiaSharp.SKBitmap.FromImage(image);
        var band = PortraitFrame.Framed(Forehead);
        var toPixels = LineSize / PartComposer.AreaSize;
        var (x0, x1) = ((int)MathF.Round(band.X * toPixels), (int)MathF.Round(band.Right * toPixels));
        var (y0, y1) = ((int)MathF.Round(band.Y * toPixels), (int)MathF.Round(band.Bottom * toPixels));
        var line = new double[x1 - x0];
        for (var x = x0; x < x1; x++)
        {
            var y = y0;
            while (y < y1 && bitmap.GetPixel(x, y).Alpha > 128) y++;
            line[x - x0] = (y - y0) / PixelsPerUnit;
        }
        return line;
    }

    private static double Apart(double[] a, double[] b, bool mirrored) =>
        a.Select((y, i) => Math.Abs(y - b[mirrored ? b.Length - 1 - i : i])).Average();
}
