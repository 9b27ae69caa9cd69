using System.IO.Compression;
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

    /// <summary>The largest side a picture may declare: a full picture or a shipped image.</summary>
    public const int PictureSide = 4096;
    /// <summary>The largest side a thumbnail may declare (they are written at 200 x 200).</summary>
    public const int ThumbnailSide = 512;
    /// <summary>The largest side a downloaded icon may declare.</summary>
    public const int IconSide = 1024;

    /// <summary>
    /// Decodes PNG (or any format Skia reads). Malformed data, and an image that declares a side
    /// beyond <paramref name="maxSide"/> (checked before any pixel memory is taken), are logged and give null.
    /// </summary>
    public static Texture? Decode(ReadOnlySpan<byte> data, string name, int maxSide = PictureSide)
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
        var (width, height) = (codec.Info.Width, codec.Info.Height);
        if (width <= 0 || height <= 0 || width > maxSide || height > maxSide)
        {
            Log.Error($"image {name}: it declares {width}x{height} pixels, beyond the {maxSide}x{maxSide} allowed here");
            return null;
        }
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap();
        if (!bitmap.TryAllocPixels(info))
        {
            Log.Error($"image {name}: no memory for {width}x{height} pixels");
            return null;
        }
        var result = codec.GetPixels(info, bitmap.GetPixels());
        if (result != SKCodecResult.Success)
        {
            Log.Error($"image {name}: decoding failed ({result})");
            return null;
        }
        bitmap.SetImmutable();
        return new Texture(SKImage.FromBitmap(bitmap), name);
    }

    /// <summary>The texture as PNG bytes with alpha, decoding back bit for bit; <paramref name="compression"/> is the zlib level.</summary>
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
        PngWriter.Write(pixmap, output => new ZLibStream(output, new ZLibCompressionOptions { CompressionLevel = Math.Clamp(compression, 0, 9) }, leaveOpen: true));

    /// <summary>
    /// Encodes like <see cref="Encode(SKPixmap, int)"/>, compressed only by runs of repeated pixels and
    /// Huffman codes (see <see cref="RunDeflateStream"/>): for pictures written in bulk that are mostly
    /// flat colour, a little faster than zlib's quickest level and smaller.
    /// </summary>
    public static byte[] EncodeQuick(SKPixmap pixmap) => PngWriter.Write(pixmap, QuickDeflater);

    /// <summary>Writes what <see cref="EncodeQuick(SKPixmap)"/> returns to <paramref name="output"/> as it is made, leaving it open.</summary>
    public static void EncodeQuick(SKPixmap pixmap, Stream output) => PngWriter.Write(pixmap, QuickDeflater, output);

    private static Stream QuickDeflater(Stream output) => new RunDeflateStream(output);
}
