using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Lumo.Engine.Graphics;

/// <summary>
/// Writes 8-bit RGBA PNG with straight alpha: every row takes the Up filter and the rows go
/// through the runtime's zlib in one IDAT chunk. Measured on the app's own pictures (avatars on
/// their background and on a transparent ground, 200 to 1024 px) this is three to four times
/// faster than trying all five filters per row at level 6, for files of the same size.
/// </summary>
internal static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private const byte UpFilter = 2;

    /// <summary>The PNG of <paramref name="pixmap"/>, its rows compressed by the zlib stream <paramref name="deflater"/> opens over the output (leaving it open).</summary>
    public static byte[] Write(SKPixmap pixmap, Func<Stream, Stream> deflater)
    {
        var width = pixmap.Width;
        var height = pixmap.Height;
        if (width <= 0 || height <= 0) throw new ArgumentException("a PNG needs at least one pixel", nameof(pixmap));
        var rowBytes = width * 4;
        // Room for a picture that packs to a sixteenth; a larger one grows the stream.
        var output = new MemoryStream(rowBytes * height / 16 + 1024);
        output.Write(Signature);
        WriteHeader(output, width, height);

        var idatStart = (int)output.Length;
        output.Write(stackalloc byte[8]); // length and type, filled in once the data's size is known
        using (var zlib = deflater(output))
            WriteRows(pixmap, zlib, rowBytes);
        var idatLength = (int)output.Length - idatStart - 8;
        var buffer = output.GetBuffer();
        BinaryPrimitives.WriteInt32BigEndian(buffer.AsSpan(idatStart), idatLength);
        "IDAT"u8.CopyTo(buffer.AsSpan(idatStart + 4));
        WriteUInt32(output, Crc32.Append(0, buffer.AsSpan(idatStart + 4, idatLength + 4)));

        WriteChunk(output, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    private static void WriteHeader(Stream output, int width, int height)
    {
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        header[10] = header[11] = header[12] = 0; // deflate, adaptive filtering, no interlace
        WriteChunk(output, "IHDR"u8, header);
    }

    private static void WriteRows(SKPixmap pixmap, Stream zlib, int rowBytes)
    {
        // Rows are taken as unpremultiplied RGBA. A row whose pixels are all opaque or all clear
        // reads the same either way, so an RGBA one is copied and a BGRA one swapped; any other
        // row is converted by Skia.
        var order = pixmap.ColorType;
        var direct = order is SKColorType.Rgba8888 or SKColorType.Bgra8888;
        var premultiplied = pixmap.AlphaType == SKAlphaType.Premul;
        var rowInfo = new SKImageInfo(pixmap.Width, 1, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var current = new byte[rowBytes];
        var previous = new byte[rowBytes];
        var filtered = new byte[rowBytes + 1];
        filtered[0] = UpFilter;
        var source = direct ? pixmap.GetPixelSpan() : ReadOnlySpan<byte>.Empty;
        // Each property of a pixmap is a call into Skia, so they are read once.
        var (height, stride) = (pixmap.Height, pixmap.RowBytes);
        for (var y = 0; y < height; y++)
        {
            var row = direct ? source.Slice(y * stride, rowBytes) : ReadOnlySpan<byte>.Empty;
            if (!direct || (premultiplied && !OpaqueOrClear(row))) ReadRow(pixmap, rowInfo, current, y);
            else if (order == SKColorType.Rgba8888) row.CopyTo(current);
            else PixelOrder.SwapRedBlue(row, current);
            SubtractRow(current, previous, filtered.AsSpan(1));
            zlib.Write(filtered);
            (current, previous) = (previous, current);
        }
    }

    private static unsafe void ReadRow(SKPixmap pixmap, SKImageInfo rowInfo, byte[] row, int y)
    {
        fixed (byte* p = row)
        {
            if (!pixmap.ReadPixels(rowInfo, (IntPtr)p, row.Length, 0, y))
                throw new InvalidOperationException($"row {y} of a {pixmap.ColorType} picture could not be read as RGBA");
        }
    }

    /// <summary>True when every pixel of the row is fully opaque or entirely zero, so premultiplying changed nothing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool OpaqueOrClear(ReadOnlySpan<byte> row)
    {
        // Read as little-endian words, so alpha is the top byte in RGBA and BGRA alike.
        var pixels = MemoryMarshal.Cast<byte, uint>(row);
        ref var start = ref MemoryMarshal.GetReference(pixels);
        var opaque = Vector256.Create(0xFF000000u);
        var i = 0;
        for (; i + Vector256<uint>.Count <= pixels.Length; i += Vector256<uint>.Count)
        {
            var v = Vector256.LoadUnsafe(ref start, (nuint)i);
            if ((Vector256.Equals(v, Vector256<uint>.Zero) | Vector256.Equals(v & opaque, opaque)) != Vector256<uint>.AllBitsSet) return false;
        }
        for (; i < pixels.Length; i++)
            if (pixels[i] != 0 && (pixels[i] & 0xFF000000) != 0xFF000000) return false;
        return true;
    }

    /// <summary>The Up filter: each byte minus the byte above it, wrapping.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void SubtractRow(ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, Span<byte> result)
    {
        if (above.Length < row.Length || result.Length < row.Length) throw new ArgumentException("the rows differ in length");
        ref var r = ref MemoryMarshal.GetReference(row);
        ref var a = ref MemoryMarshal.GetReference(above);
        ref var o = ref MemoryMarshal.GetReference(result);
        var i = 0;
        for (; i + Vector256<byte>.Count <= row.Length; i += Vector256<byte>.Count)
            (Vector256.LoadUnsafe(ref r, (nuint)i) - Vector256.LoadUnsafe(ref a, (nuint)i)).StoreUnsafe(ref o, (nuint)i);
        for (; i < row.Length; i++) result[i] = (byte)(row[i] - above[i]);
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        WriteUInt32(output, (uint)data.Length);
        output.Write(type);
        output.Write(data);
        WriteUInt32(output, Crc32.Append(Crc32.Append(0, type), data));
    }

    private static void WriteUInt32(Stream output, uint value)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(bytes, value);
        output.Write(bytes);
    }
}
