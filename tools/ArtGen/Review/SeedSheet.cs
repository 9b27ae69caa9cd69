using Lumo.Engine.Resources;
using Lumo.Tools.ArtGen.Catalogue;
using SkiaSharp;

namespace Lumo.Tools.ArtGen.Review;

/// <summary>
/// The art judged as users meet it: seeded avatars from the app's own randomiser and renderer,
/// each row of boys or girls led by the home screen's portrait of the same gender at the same size.
/// </summary>
public static class SeedSheet
{
    private const int Tile = 256;
    private const int Gap = 16;
    private const int PerRow = 8;
    private const int Rows = 6;
    private static readonly SKColor Paper = SKColor.Parse("#FFF8F2");

    public static void Render(string resourcesFolder, string outputPath)
    {
        var resources = new FileResources(resourcesFolder);
        var catalogue = AvatarCatalogue.Load(resources);
        var renderer = new Lumo.AvatarRenderer(new AvatarLayout(catalogue, new PartPictures(resources)));
        var randomiser = new AvatarRandomiser(catalogue);
        var game = Path.Combine(resourcesFolder, "UI/Game");
        using var boy = SvgRaster.Picture(File.ReadAllText(Path.Combine(game, "BoyPortrait.svg")));
        using var girl = SvgRaster.Picture(File.ReadAllText(Path.Combine(game, "GirlPortrait.svg")));

        var width = Gap + (PerRow + 1) * (Tile + Gap);
        var height = Gap + Rows * (Tile + Gap);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(Paper);
        for (var row = 0; row < Rows; row++)
        {
            // Boys (gender 1) in the first three rows, girls in the last three.
            var gender = row < Rows / 2 ? 1 : 0;
            var y = Gap + row * (Tile + Gap);
            using (var portrait = SvgRaster.Bitmap(gender == 1 ? boy : girl, Tile, Tile, SKColors.Transparent))
            using (var portraitImage = SKImage.FromBitmap(portrait))
                canvas.DrawImage(portraitImage, Gap, y, SKSamplingOptions.Default);
            for (var i = 0; i < PerRow; i++)
            {
                var number = row * PerRow + i;
                var work = randomiser.Build(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"sheet {number:00}"), gender);
                using var avatar = renderer.Render(work, new AvatarLook(Tile));
                canvas.DrawImage(avatar, Gap + (i + 1) * (Tile + Gap), y, SKSamplingOptions.Default);
            }
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(outputPath, data.ToArray());
    }
}
