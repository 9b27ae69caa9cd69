/*
 * Lays out the whole review image from top to bottom in a single Render call. A running y marks
 * where the next section starts: each section draws its heading, moves y past it, draws its grid
 * and moves y past the rows it used. Avatars are lists of AvatarPart, built by Work from the app's
 * works, altered by Recolour or by swapping one layer, and drawn by one shared AvatarRenderer. The
 * surface is made taller than needed and cut to the final y at the end.
 */
using Lumo.Tools.ArtGen.Catalogue;
using SkiaSharp;

namespace Lumo.Tools.ArtGen.Review;

/// <summary>
/// One PNG to judge the art by: the two default works, seeded random avatars of each gender,
/// every skin tone on the default face, every category's icons and the palette.
/// </summary>
public sealed class ReviewSheet(string gameFolder)
{
    private const int Width = 2400;
    private const int Margin = 60;
    private static readonly SKColor Paper = SKColor.Parse("#FFF8F2");
    private static readonly SKColor Ink = SKColor.Parse("#4A2F45");

    private readonly IReadOnlyList<ArtPart> parts = ArtCatalogue.Parts();
    /// <summary>
    /// Looked up by colour id, not by position in the palette, because the ids there are out of
    /// order.
    /// </summary>
    private readonly Dictionary<int, string> colours = Colours.All.ToDictionary(c => c.Id, c => c.Hex);

    /// <param name="seed">The random avatars are the app's randomise of "SEED-gender-i", so they follow its rules.</param>
    public void Render(string outputPath, int seed)
    {
        // Part names must be unique, or ToDictionary throws; the renderer finds each chosen part
        // by its name.
        var byName = parts.ToDictionary(p => p.Name);
        // One renderer serves the whole sheet, so a part image that appears in many avatars is
        // read and parsed only once.
        var renderer = new AvatarRenderer(gameFolder, byName);
        // The height is an upper limit: whatever is drawn below 12000 is lost, so new sections
        // must fit within it.
        using var surface = SKSurface.Create(new SKImageInfo(Width, 12000, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(Paper);
        using var font = new SKFont(SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold), 40);
        using var small = new SKFont(SKTypeface.FromFamilyName("DejaVu Sans"), 22);
        using var text = new SKPaint { Color = Ink, IsAntialias = true };

        float y = Margin;
        canvas.DrawText("Default works", Margin, y + 40, SKTextAlign.Left, font, text);
        y += 70;
        // The global:: prefix is needed because this namespace has a DefaultWorks of its own,
        // which the plain name would pick. Gender 1 is male and 0 female, as in the random section
        // below.
        renderer.Draw(canvas, Work(global::DefaultWorks.For(1)), Margin, y, 640);
        renderer.Draw(canvas, Work(global::DefaultWorks.For(0)), Margin + 680, y, 640);
        // The same works after a skin pick and a clothes colour, as a user would first try.
        renderer.Draw(canvas, Recolour(Work(global::DefaultWorks.For(1)), colours[9], colours[20]), Margin + 1360, y, 310);
        renderer.Draw(canvas, Recolour(Work(global::DefaultWorks.For(0)), colours[3], colours[24]), Margin + 1690, y, 310);
        renderer.Draw(canvas, Recolour(Work(global::DefaultWorks.For(1)), colours[2], colours[18]), Margin + 1360, y + 330, 310);
        renderer.Draw(canvas, Recolour(Work(global::DefaultWorks.For(0)), colours[11], colours[22]), Margin + 1690, y + 330, 310);
        // The large avatars are 640 high, and so are the two rows of small ones beside them (330 +
        // 310); the other 60 is the gap to the next heading.
        y += 700;

        // The app's resource root lies two levels above the game folder: from resources/UI/Game up
        // to resources.
        var resources = new Lumo.Engine.Resources.FileResources(Path.GetFullPath(Path.Combine(gameFolder, "..", "..")));
        var randomiser = new AvatarRandomiser(AvatarCatalogue.Load(resources));
        foreach (var (sex, label) in new[] { (1, "Random male"), (0, "Random female") })
        {
            canvas.DrawText(label, Margin, y + 40, SKTextAlign.Left, font, text);
            y += 70;
            // Eight avatars to a row, 285 pixels apart: i = 10 falls in column 2 of row 1, at x =
            // 60 + 570 and 285 below y. The 24 avatars fill three rows, which is what y moves past
            // afterwards.
            for (var i = 0; i < 24; i++)
                renderer.Draw(canvas, Work(randomiser.Build(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{seed}-{sex}-{i}"), sex)._Info!),
                    Margin + i % 8 * 285, y + i / 8 * 285, 270);
            y += 3 * 285 + 20;
        }

        canvas.DrawText("Every skin tone on the default face", Margin, y + 40, SKTextAlign.Left, font, text);
        y += 70;
        var skins = Colours.All.Where(c => c.IsFace == 1).ToArray();
        // All skins share one row, so their number is bounded by the width: 12 at 190 pixels end
        // at 60 + 11 * 190 + 175 = 2325 of 2400.
        for (var i = 0; i < skins.Length; i++)
            renderer.Draw(canvas, Recolour(Work(global::DefaultWorks.For(1)), skins[i].Hex, null), Margin + i * 190, y, 175);
        y += 200;

        // The shape categories, every part on a default work, large enough to judge at a glance.
        foreach (var category in new[] { ArtCatalogue.FrontHair, ArtCatalogue.BackHair, ArtCatalogue.Clothes, ArtCatalogue.Face, ArtCatalogue.Ear })
        {
            var members = parts.Where(p => p.Category == category).ToList();
            canvas.DrawText($"Every {category.LayerName} on a default work", Margin, y + 40, SKTextAlign.Left, font, text);
            y += 64;
            for (var i = 0; i < members.Count; i++)
            {
                // Ears show on the short-haired default; the long hair of the other hides them.
                var basis = Work(members[i].Sex == 1 || category == ArtCatalogue.Ear ? global::DefaultWorks.For(1) : global::DefaultWorks.For(0));
                // Whatever the default work has on this layer is taken out first, so the shown
                // part replaces it and is not drawn over it. Appending at the end is fine, because
                // the renderer sorts by layer.
                var avatar = basis.Where(p => Layer(p) != category.Layer).Append(new AvatarPart(members[i].Name, members[i].HolderX, members[i].HolderY, SheetTint(category))).ToList();
                var x = Margin + i % 12 * 190;
                renderer.Draw(canvas, avatar, x, y + i / 12 * 214, 180);
                canvas.DrawText(members[i].Name, x + 4, y + i / 12 * 214 + 204, SKTextAlign.Left, small, text);
            }
            // Adding 11 before the division rounds the row count up: 12 parts take 1 row, 13 take
            // 2, so y moves by 2 * 214 + 16 = 444.
            y += (members.Count + 11) / 12 * 214 + 16;
        }

        // The small features, every part on the default face, zoomed to the face.
        var face = new SKRect(160, 290, 700, 830);
        foreach (var category in new[] { ArtCatalogue.Eye, ArtCatalogue.Mouth, ArtCatalogue.Nose, ArtCatalogue.Brow })
        {
            var members = parts.Where(p => p.Category == category).ToList();
            canvas.DrawText($"Every {category.LayerName} on the default face", Margin, y + 40, SKTextAlign.Left, font, text);
            y += 64;
            for (var i = 0; i < members.Count; i++)
            {
                // The basis follows the part's sex; any value other than 1 gets the female work.
                var basis = Work(global::DefaultWorks.For(members[i].Sex == 1 ? 1 : 0));
                var avatar = basis.Where(p => Layer(p) != category.Layer).Append(new AvatarPart(members[i].Name, members[i].HolderX, members[i].HolderY, null)).ToList();
                var x = Margin + i % 12 * 190;
                // The face rectangle has to be square, since the renderer takes its scale from the
                // width alone.
                renderer.Draw(canvas, avatar, x, y + i / 12 * 214, 180, face);
                canvas.DrawText(members[i].Name, x + 4, y + i / 12 * 214 + 204, SKTextAlign.Left, small, text);
            }
            y += (members.Count + 11) / 12 * 214 + 16;
        }

        foreach (var category in ArtCatalogue.Categories.OrderBy(c => c.UILayer))
        {
            var icons = parts.Where(p => p.Category == category).ToList();
            canvas.DrawText($"{category.LayerName} ({icons.Count})", Margin, y + 34, SKTextAlign.Left, small, text);
            y += 46;
            using var tile = new SKPaint { Color = SKColors.White, IsAntialias = true };
            var column = 0;
            // The remove icon leads the row where the category allows removal; otherwise the
            // prepended null is dropped by OfType.
            foreach (var icon in icons.Select(p => p.Name).Prepend(category.CanRemove == 1 ? "素材_移除" : null).OfType<string>())
            {
                var x = Margin + column * 104;
                canvas.DrawRoundRect(x, y, 96, 96, 18, 18, tile);
                // Part icons are the files with an "s" after the part name, while the remove
                // icon's file has no such suffix. The picture belongs to the renderer's cache and
                // must not be disposed here.
                var picture = renderer.Picture(icon == "素材_移除" ? icon : icon + "s");
                canvas.Save();
                canvas.ClipRect(new SKRect(x + 8, y + 8, x + 88, y + 88));
                canvas.Translate(x + 8, y + 8);
                // Fits the icon into the 80 pixels left inside a 96 pixel tile with an 8 pixel
                // inset; each axis is scaled on its own.
                canvas.Scale(80 / picture.CullRect.Width, 80 / picture.CullRect.Height);
                canvas.DrawPicture(picture);
                canvas.Restore();
                if (++column == 22) { column = 0; y += 104; }
            }
            // After a full row of 22 the loop has already moved y down, so only the gap of 10 is
            // added; a part-filled row still needs its own 104. Both 5 and 22 icons thus take 114
            // in total.
            y += column == 0 ? 10 : 114;
        }

        canvas.DrawText("Palette (skin tones, then general colours)", Margin, y + 34, SKTextAlign.Left, small, text);
        y += 46;
        var index = 0;
        foreach (var (id, hex, _) in Colours.All)
        {
            var x = Margin + index % 22 * 104;
            var row = y + index / 22 * 104;
            using var swatch = new SKPaint { Color = SKColor.Parse(hex), IsAntialias = true };
            using var edge = new SKPaint { Color = SKColor.Parse("#E5D5DA"), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
            canvas.DrawCircle(x + 48, row + 40, 36, swatch);
            canvas.DrawCircle(x + 48, row + 40, 36, edge);
            canvas.DrawText(id.ToString(System.Globalization.CultureInfo.InvariantCulture), x + 36, row + 100, SKTextAlign.Left, small, text);
            index++;
        }
        // Rounds up to whole rows of 22: 50 colours take 3 rows, so y moves by 312 plus the bottom
        // margin.
        y += (index + 21) / 22 * 104 + Margin;

        // Only the used height is saved, so y must be past the last section by now.
        using var image = surface.Snapshot(new SKRectI(0, 0, Width, (int)y));
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(outputPath, data.ToArray());
    }

    /// <summary>The app's own default work, so the sheet shows what a new user gets.</summary>
    private List<AvatarPart> Work(SubInfo[] work) =>
        [.. work.Select(w => new AvatarPart(w._Names!, w._X, w._Y, w._ColorID == 0 ? null : colours[w._ColorID]))];

    /// <summary>
    /// Builds a new list and leaves the given one unchanged. Layers 3, 4, 5, 7 and 9 take the skin
    /// colour, so they change together; layer 6 takes the clothes colour, or keeps its own when
    /// that is null.
    /// </summary>
    private List<AvatarPart> Recolour(List<AvatarPart> work, string skin, string? clothes) =>
        [.. work.Select(p => Layer(p) switch
        {
            3 or 4 or 5 or 7 or 9 => p with { Colour = skin },
            6 when clothes is not null => p with { Colour = clothes },
            _ => p,
        })];

    // Hair and clothes shown in a colour, skin parts untinted like the rest of the default work.
    private string? SheetTint(Category category) => category.Layer switch
    {
        2 or 15 => category.IconTint,
        6 => colours[28],
        _ => null,
    };

    /// <summary>
    /// Searches the part list by name on each call and throws if the name is not in the catalogue,
    /// so every part of a default work must exist there.
    /// </summary>
    private int Layer(AvatarPart p) => parts.First(x => x.Name == p.Name).Category.Layer;
}
