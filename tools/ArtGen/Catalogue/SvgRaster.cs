/*
 * Turns SVG text into a picture, and a picture into pixels that can be compared or measured.
 * Callers first parse with Picture, then pass the result to Bitmap or OpaqueBounds. Both shift the
 * picture by its CullRect, so a view box that starts at negative coordinates still lands at pixel
 * 0,0.
 */
using SkiaSharp;
using Svg.Skia;

namespace Lumo.Tools.ArtGen.Catalogue;

/// <summary>Rasterises SVG text with Svg.Skia.</summary>
public static class SvgRaster
{
    public static SKPicture Picture(string svgText)
    {
        // The text goes through a UTF-8 stream; a null result from Load becomes an exception, so
        // callers never handle a null picture.
        var svg = new SKSvg();
        using var stream = new MemoryStream(System.Text.Encoding.UTF8.GetBytes(svgText));
        return svg.Load(stream) ?? throw new InvalidOperationException("SVG did not load");
    }

    /// <summary><paramref name="picture"/> stretched over a <paramref name="width"/> x <paramref name="height"/> bitmap on <paramref name="ground"/>.</summary>
    public static SKBitmap Bitmap(SKPicture picture, int width, int height, SKColor ground)
    {
        // The caller owns the returned bitmap and has to dispose it.
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(ground);
        // Each axis has its own scale, so a picture of other proportions is stretched, not
        // letterboxed. The later Translate acts on points first: with Left -100 and Width 200 on
        // 96 pixels, x = -100 maps to 0 and x = 100 to 96.
        canvas.Scale(width / picture.CullRect.Width, height / picture.CullRect.Height);
        canvas.Translate(-picture.CullRect.Left, -picture.CullRect.Top);
        canvas.DrawPicture(picture);
        return bitmap;
    }

    /// <summary>The bounds of the non-transparent pixels of <paramref name="picture"/> drawn at <paramref name="scale"/>, in picture units.</summary>
    public static SKRect OpaqueBounds(SKPicture picture, float scale)
    {
        var b = picture.CullRect;
        // At least one pixel per side, so a tiny or empty picture still gives a bitmap that can be
        // scanned.
        var w = Math.Max(1, (int)Math.Ceiling(b.Width * scale));
        var h = Math.Max(1, (int)Math.Ceiling(b.Height * scale));
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            canvas.Translate(-b.Left, -b.Top);
            canvas.DrawPicture(picture);
        }
        // The bounds start inside out, so the first pixel found sets all four; maxX still at -1
        // after the scan means nothing was found.
        int minX = w, minY = h, maxX = -1, maxY = -1;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                if (bitmap.GetPixel(x, y).Alpha > 24)
                {
                    minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
                }
        if (maxX < 0) return SKRect.Empty;
        // Adding 1 takes in the far edge of the last pixel: at scale 0.5, columns 10 to 19 give 20
        // to 40. The values count from the top left corner of CullRect.
        return new SKRect(minX / scale, minY / scale, (maxX + 1) / scale, (maxY + 1) / scale);
    }
}
