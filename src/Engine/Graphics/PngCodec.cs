// documented when its rewrite lands
#pragma warning disable CS1591
using Lumo.Engine.Diagnostics;
using SkiaSharp;

namespace Lumo.Engine.Graphics;

/// <summary>PNG to and from textures. Decoding keeps straight alpha, so a round trip is bit-exact.</summary>
public static class PngCodec
{
    /// <summary>
    /// zlib effort used unless a caller asks otherwise. With the Up filter, level 5 gives files as
    /// small as trying every filter at level 6 did, in a third to a quarter of the time.
    /// </summary>
    public const int DefaultCompression = 5;

    /// <summary>Decodes PNG (or any format Skia reads); malformed data is logged and gives null.</summary>
    public static Texture? Decode(ReadOnlySpan<byte> data, string name)
    {
        if (data.IsEmpty)
        {
            Log.Error($"image {name}: no data");
            return null;
        }
        using var skData = SKData.CreateCopy(data);
        using var codec = SKCodec.Create(skData);
        if (codec is null)
        {
            Log.Error($"image {name}: not a readable image ({data.Length} bytes)");
            return null;
        }
        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        var result = codec.GetPixels(info, bitmap.GetPixels());
        if (result != SKCodecResult.Success)
        {
            Log.Error($"image {name}: decoding failed ({result})");
            return null;
        }
        bitmap.SetImmutable();
        return new Texture(SKImage.FromBitmap(bitmap), name);
    }

    public static byte[] Encode(Texture texture, int compression = DefaultCompression)
    {
        using var pixmap = texture.Image.PeekPixels();
        if (pixmap is not null) return Encode(pixmap, compression);
        using var raster = texture.Image.ToRasterImage();
        using var rasterPixmap = raster.PeekPixels();
        return Encode(rasterPixmap, compression);
    }

    /// <summary>Encodes as RGBA with straight alpha; premultiplied or BGRA sources are converted row by row.</summary>
    public static byte[] Encode(SKPixmap pixmap, int compression = DefaultCompression) =>
        PngWriter.Write(pixmap, Math.Clamp(compression, 0, 9));
}
