using System.Buffers;
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Lumo.Engine.Graphics;

/// <summary>
/// Writes 8-bit RGBA PNG with straight alpha: every row takes the Up filter and the rows go
/// through the runtime's zlib into IDAT chunks as they come. Measured on the app's own pictures (avatars on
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
        // Room for a picture that packs to a sixteenth; a larger one grows the stream.
        var output = new MemoryStream(pixmap.Width * 4 * pixmap.Height / 16 + 1024);
        Write(pixmap, deflater, output);
        return output.ToArray();
    }

    /// <summary>Writes the PNG of <paramref name="pixmap"/> to <paramref name="output"/>, leaving it open.</summary>
    public static void Write(SKPixmap pixmap, Func<Stream, Stream> deflater, Stream output)
    {
        var width = pixmap.Width;
        var height = pixmap.Height;
        if (width <= 0 || height <= 0) throw new ArgumentException("a PNG needs at least one pixel", nameof(pixmap));
        output.Write(Signature);
        WriteHeader(output, width, height);
        using (var chunks = new DataChunks(output))
        using (var zlib = deflater(chunks))
            WriteRows(pixmap, zlib, width * 4);
        WriteChunk(output, "IEND"u8, ReadOnlySpan<byte>.Empty);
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
        // reads the same either way, so it is reordered and filtered in one pass; any other row is
        // converted by Skia first. A stream that lends its own buffer gets the rows made in it.
        var order = pixmap.ColorType;
        var direct = order is SKColorType.Rgba8888 or SKColorType.Bgra8888;
        var premultiplied = pixmap.AlphaType == SKAlphaType.Premul;
        var rowInfo = new SKImageInfo(pixmap.Width, 1, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var current = new byte[rowBytes];
        var previous = new byte[rowBytes];
        var own = zlib as IBufferWriter<byte>;
        var filteredRow = own is null ? new byte[rowBytes + 1] : null;
        var source = direct ? pixmap.GetPixelSpan() : ReadOnlySpan<byte>.Empty;
        // Each property of a pixmap is a call into Skia, so they are read once.
        var (height, stride) = (pixmap.Height, pixmap.RowBytes);
        for (var y = 0; y < height; y++)
        {
            var filtered = own is null ? filteredRow.AsSpan() : own.GetSpan(rowBytes + 1)[..(rowBytes + 1)];
            filtered[0] = UpFilter;
            if (!direct || !FilterRow(source.Slice(y * stride, rowBytes), previous, current, filtered[1..], order == SKColorType.Bgra8888, premultiplied))
            {
                ReadRow(pixmap, rowInfo, current, y);
                SubtractRow(current, previous, filtered[1..]);
            }
            if (own is null) zlib.Write(filtered);
            else own.Advance(rowBytes + 1);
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

    /// <summary>
    /// Takes a row of RGBA or BGRA pixels (<paramref name="swap"/>) as straight RGBA into
    /// <paramref name="straight"/> and its Up filter against <paramref name="above"/> into
    /// <paramref name="filtered"/>, in one pass. False, leaving both half written, when the row is
    /// premultiplied and has a pixel neither opaque nor clear, which premultiplying changed.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool FilterRow(ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, Span<byte> straight, Span<byte> filtered, bool swap, bool premultiplied)
    {
        if (above.Length < row.Length || straight.Length < row.Length || filtered.Length < row.Length) throw new ArgumentException("the rows differ in length");
        ref var r = ref MemoryMarshal.GetReference(row);
        ref var a = ref MemoryMarshal.GetReference(above);
        ref var c = ref MemoryMarshal.GetReference(straight);
        ref var f = ref MemoryMarshal.GetReference(filtered);
        var order = swap
            ? Vector256.Create((byte)2, 1, 0, 3, 6, 5, 4, 7, 10, 9, 8, 11, 14, 13, 12, 15, 18, 17, 16, 19, 22, 21, 20, 23, 26, 25, 24, 27, 30, 29, 28, 31)
            : Vector256.Create((byte)0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24, 25, 26, 27, 28, 29, 30, 31);
        // Read as little-endian words, alpha is the top byte in RGBA and BGRA alike.
        var alpha = Vector256.Create(0xFF000000u);
        var i = 0;
        for (; i + Vector256<byte>.Count <= row.Length; i += Vector256<byte>.Count)
        {
            var pixels = Vector256.LoadUnsafe(ref r, (nuint)i);
            var words = pixels.AsUInt32();
            if (premultiplied && (Vector256.Equals(words, Vector256<uint>.Zero) | Vector256.Equals(words & alpha, alpha)) != Vector256<uint>.AllBitsSet)
                return false;
            var rgba = Vector256.Shuffle(pixels, order);
            rgba.StoreUnsafe(ref c, (nuint)i);
            (rgba - Vector256.LoadUnsafe(ref a, (nuint)i)).StoreUnsafe(ref f, (nuint)i);
        }
        for (; i + 3 < row.Length; i += 4)
        {
            var pixel = BinaryPrimitives.ReadUInt32LittleEndian(row[i..]);
            if (premultiplied && pixel != 0 && pixel >> 24 != 0xFF) return false;
            for (var k = 0; k < 4; k++)
            {
                straight[i + k] = row[i + (swap && k != 1 && k != 3 ? 2 - k : k)];
                filtered[i + k] = (byte)(straight[i + k] - above[i + k]);
            }
        }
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

    /// <summary>
    /// The compressed rows as IDAT chunks, written as they come: a large write is a chunk of its own
    /// and small ones are gathered, so the picture need not be held whole to learn its length.
    /// </summary>
    private sealed class DataChunks : Stream
    {
        private const int Gathered = 1 << 16;

        private readonly Stream _output;
        private readonly byte[] _pending = new byte[Gathered];
        private int _count;

        public DataChunks(Stream output) => _output = output;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> data)
        {
            if (_count + data.Length > Gathered) Flush();
            if (data.Length >= Gathered) WriteChunk(_output, "IDAT"u8, data);
            else
            {
                data.CopyTo(_pending.AsSpan(_count));
                _count += data.Length;
            }
        }

        public override void Flush()
        {
            if (_count == 0) return;
            WriteChunk(_output, "IDAT"u8, _pending.AsSpan(0, _count));
            _count = 0;
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing) Flush();
            base.Dispose(disposing);
        }
    }
}
