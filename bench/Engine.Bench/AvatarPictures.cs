using SkiaSharp;
using Svg.Skia;

namespace Lumo.Engine.Bench;

/// <summary>
/// The pictures the app really encodes, made from its shipped part art: the default female avatar
/// in back-to-front order, once on its background (a saved picture or an export) and once on a
/// transparent ground (a capture of the part layers alone).
/// </summary>
internal static class AvatarPictures
{
    private const float Area = 860f;

    // Name, holder offset, mirrored pair, tint (0 = none); the offsets are the default work's.
    private static readonly (string Name, float X, float Y, bool Pair, uint Tint)[] Parts =
    [
        ("Bg_2", 0, 0, false, 0),
        ("B.Hair_3", 0, 222, false, 0xFF7B4A2C),
        ("Body_1", 0, 0, false, 0),
        ("Ear_1", -113, 196, true, 0),
        ("Face_1", 0, 3, false, 0),
        ("Clothes_2", 0, 333, false, 0),
        ("Nose_1", 0, 147, false, 0),
        ("Mouth_2", 0, 202, false, 0),
        ("Eye_1", -56, 132, true, 0),
        ("E.Brow_1", -14, 13, true, 0),
        ("F.Hair_26", 0, 2, false, 0xFF7B4A2C),
    ];

    public static SKBitmap Paint(int size, bool background)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(size / Area);
        foreach (var part in Parts)
        {
            if (!background && part.Name.StartsWith("Bg_", StringComparison.Ordinal)) continue;
            using var svg = new SKSvg();
            var picture = svg.Load(Path.Combine(ArtFolder, part.Name + ".svg")) ?? throw new InvalidOperationException($"{part.Name}.svg does not parse");
            using var paint = new SKPaint();
            if (part.Tint != 0) paint.ColorFilter = SKColorFilter.CreateBlendMode(new SKColor(part.Tint), SKBlendMode.Modulate);
            var box = picture.CullRect;
            // A single part is centred on its holder; a pair puts its inner edge there and mirrors the twin.
            var left = part.X + (Area - box.Width) / 2f;
            var top = part.Y + (Area - box.Height) / 2f;
            if (!part.Pair)
            {
                Draw(canvas, picture, paint, left, top, flipped: false);
                continue;
            }
            Draw(canvas, picture, paint, left - box.Width, top - box.Height / 2f, flipped: false);
            Draw(canvas, picture, paint, Area - left, top - box.Height / 2f, flipped: true);
        }
        return bitmap;
    }

    private static void Draw(SKCanvas canvas, SKPicture picture, SKPaint paint, float left, float top, bool flipped)
    {
        var box = picture.CullRect;
        canvas.Save();
        canvas.Translate(left, top);
        if (flipped)
        {
            canvas.Translate(box.Width, 0);
            canvas.Scale(-1, 1);
        }
        canvas.Translate(-box.Left, -box.Top);
        canvas.DrawPicture(picture, paint);
        canvas.Restore();
    }

    private static string ArtFolder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var art = Path.Combine(dir.FullName, "src", "App", "resources", "UI", "Game");
                if (Directory.Exists(art)) return art;
            }
            throw new DirectoryNotFoundException("the app's part art (src/App/resources/UI/Game) is not above " + AppContext.BaseDirectory);
        }
    }
}
