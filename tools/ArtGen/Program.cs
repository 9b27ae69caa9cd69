using Lumo.Tools.ArtGen.Catalogue;
using Lumo.Tools.ArtGen.Review;

// ArtGen generate [repo]  : writes the part images, icons and the catalogue tables.
// ArtGen pack : writes the parsed part pictures the app ships (resources/pictures.pack) from the written images; generate does too.
// ArtGen review [out.png] [percent] : renders the review sheet from the written images (default docs/art/review-sheet.png at 50 %).
// ArtGen distinct [category limit] : per category, the pairwise difference of the part images (min, median, closest pairs);
//   with a category and a limit, every pair of it closer than the limit.
//   Front hair is measured over the hair's own region (see HairRegion).
// ArtGen hair-region [folder] : the front hair measure over the hair's region for the F.Hair images in a folder (default the shipped ones).
// ArtGen edges : the parts drawn past the border of their image, and by how much.
// ArtGen seeds [out.png] : 48 seeded avatars (boys, then girls) beside the home screen's portraits (default docs/art/seed-sheet.png).
// ArtGen crop in out x y w h percent : a scaled cut of a PNG.
// ArtGen strip out.png size name... : the named part images side by side, each in a square of size pixels.
var command = args.Length > 0 ? args[0] : "generate";
var repo = FindRepo();
var game = Path.Combine(repo, "src/App/resources/UI/Game");
switch (command)
{
    case "generate":
        var parts = ArtCatalogue.Parts();
        AssetWriter.Write(parts, game);
        TableWriter.Write(parts, Path.Combine(repo, "src/App/resources/cfg"));
        Console.WriteLine($"wrote {parts.Count} parts, {parts.Count} icons and the remove icon to {game}");
        WritePack();
        break;
    case "pack":
        WritePack();
        break;
    case "review":
        var output = args.Length > 1 ? args[1] : Path.Combine(repo, "docs/art/review-sheet.png");
        var percent = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 50;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
        var full = Path.Combine(Path.GetTempPath(), "review-sheet-full.png");
        new ReviewSheet(game).Render(full, seed: 20261230);
        PngCrop.Run(full, output, 0, 0, int.MaxValue / 2, int.MaxValue / 2, percent / 100f);
        Console.WriteLine($"wrote {output}");
        break;
    case "seeds":
        var sheet = args.Length > 1 ? args[1] : Path.Combine(repo, "docs/art/seed-sheet.png");
        SeedSheet.Render(Path.Combine(repo, "src/App/resources"), sheet);
        Console.WriteLine($"wrote {sheet}");
        break;
    case "distinct":
        Console.WriteLine(args.Length > 2
            ? Distinctness.Below(Measured(), args[1], double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture))
            : Distinctness.Format(Measured()));
        break;
    case "hair-region":
        Console.WriteLine(Distinctness.Format([HairRegion.Measure(args.Length > 1 ? args[1] : game)]));
        break;
    case "edges":
        foreach (var line in EdgeCheck.Overhanging()) Console.WriteLine(line);
        break;
    case "crop":
        var n = args[3..8].Select(a => int.Parse(a, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        PngCrop.Run(args[1], args[2], n[0], n[1], n[2], n[3], n.Length > 4 ? n[4] / 100f : 1f);
        break;
    case "strip":
        PartStrip.Render(game, args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), args[3..]);
        break;
    default:
        Console.Error.WriteLine("usage: ArtGen generate | pack | review [out.png] [percent] | seeds [out.png] | distinct [category limit] | hair-region [folder] | edges | crop in out x y w h [percent] | strip out.png size name...");
        return 1;
}
return 0;

// Every category by the pairwise measure, front hair over the hair's own region.
IEnumerable<Distinctness.Result> Measured() =>
    Distinctness.Measure().Select(r => r.Category == ArtCatalogue.FrontHair.LayerName ? HairRegion.Measure(game) : r);

// Parsed from the images as they are now, so the pack matches the art it ships with.
void WritePack()
{
    var resources = Path.Combine(repo, "src/App/resources");
    var files = new Lumo.Engine.Resources.FileResources(resources);
    var parts = Lumo.PicturePack.Parts(Lumo.AvatarCatalogue.Load(files), new Lumo.PartPictures(files)).ToList();
    Lumo.PicturePack.Write(Path.Combine(resources, Lumo.PicturePack.Resource), parts);
    Console.WriteLine($"wrote {parts.Count} part pictures to {Path.Combine(resources, Lumo.PicturePack.Resource)}");
}

static string FindRepo()
{
    var dir = new DirectoryInfo(AppContext.BaseDirectory);
    while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Lumo.slnx"))) dir = dir.Parent;
    return dir?.FullName ?? throw new InvalidOperationException("Lumo.slnx not found above the tool");
}
