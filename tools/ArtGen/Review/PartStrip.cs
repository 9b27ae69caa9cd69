/*
 * Draws the named SVG files from the game folder into a row of equal squares and saves it as a
 * PNG. Each image is fitted whole into its square and centred, with its proportions kept.
 */
using Lumo.Tools.ArtGen.Catalogue;
using SkiaSharp;

namespace Lumo.Tools.ArtGen.Review;

/// <summary>Named part images side by side on white, each in a square of the given size, to judge details the sheet shows too small.</summary>
public static class PartStrip
{
    public static void Render(string gameFolder, string outputPath, int size, IReadOnlyList<string> names)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size * names.Count, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using var edge = new SKPaint { Color = SKColor.Parse("#DDDDDD"), Style = SKPaintStyle.Stroke };
        for (var i = 0; i < names.Count; i++)
        {
            using var picture = SvgRaster.Picture(File.ReadAllText(Path.Combine(gameFolder, names[i] + ".svg")));
            var b = picture.CullRect;
            // The longer side fills the square: a 200 x 100 image at size 300 is scaled by 1.5 to
            // 300 x 150 and starts 75 pixels down.
            var scale = size / Math.Max(b.Width, b.Height);
            canvas.Save();
            canvas.Translate(i * size + (size - b.Width * scale) / 2, (size - b.Height * scale) / 2);
            canvas.Scale(scale);
            canvas.Translate(-b.Left, -b.Top);
            canvas.DrawPicture(picture);
            canvas.Restore();
            // Drawn after Restore so that the outline is not scaled with the part; size - 1 keeps
            // its right and bottom lines inside this square.
            canvas.DrawRect(i * size, 0, size - 1, size - 1, edge);
        }
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        File.WriteAllBytes(outputPath, data.ToArray());
    }
}
