using System.Buffers;
using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Lumo.Engine.Graphics;

/// <summary>
/// A write-only zlib stream (RFC 1950, 1951) for filtered picture rows, which are mostly runs: a
/// byte that repeats the byte four back (a pixel repeating, or zeros where the Up filter found no
/// change) extends a distance-4 match, and every other byte is a literal. No other match is
/// searched for. Each block of <see cref="BlockSize"/> bytes gets Huffman codes of its own. On
/// rendered avatars it is a little faster than zlib's quickest level and its files are about a fifth
/// smaller. Dispose finishes the stream. Written through <see cref="IBufferWriter{T}"/>, the data is
/// made in the stream's own block and never copied.
/// </summary>
internal sealed class RunDeflateStream : Stream, IBufferWriter<byte>
{
    public const int BlockSize = 1 << 20;
    /// <summary>Shorter repeats stay literals: a match costs about as much as eight frequent literals.</summary>
    private const int MinRun = 8;
    /// <summary>Where no run starts in a 32-byte window, its first this many bytes (and one more) are literals.</summary>
    private const int LiteralWindow = 32 - MinRun;
    private const int Distance = 4;
    private const int MaxMatch = 258;
    private const int EndOfBlock = 256;
    private const int LiteralSymbols = 286;
    private const int DistanceCode = 3;

    private static readonly byte[] CodeLengthOrder = [16, 17, 18, 0, 8, 7, 9, 6, 10, 5, 11, 4, 12, 3, 13, 2, 14, 1, 15];
    private static readonly (ushort Symbol, byte ExtraBits, byte Extra)[] Lengths = BuildLengths();

    private readonly Stream _output;
    // The block's bytes follow the last Distance bytes of the block before, which matches may copy from.
    // Pooled: a picture's stream lives for one encode, and these are too large to allocate each time.
    private readonly byte[] _buffer = ArrayPool<byte>.Shared.Rent(Distance + BlockSize);
    private readonly byte[] _packed = ArrayPool<byte>.Shared.Rent(BlockSize * 2 + 1024);
    private readonly int[] _literalStart = ArrayPool<int>.Shared.Rent(BlockSize / MinRun + 1);
    private readonly int[] _literalCount = ArrayPool<int>.Shared.Rent(BlockSize / MinRun + 1);
    private readonly int[] _runLength = ArrayPool<int>.Shared.Rent(BlockSize / MinRun + 1);
    private readonly int[] _frequencies = new int[LiteralSymbols];
    private readonly HuffmanCode _literals = new(LiteralSymbols);
    private readonly HuffmanCode _distances = new(DistanceCode + 1);
    private int _filled;
    private bool _hasHistory;
    private bool _finished;
    private uint _adler = 1;
    private ulong _bits;
    private int _bitCount;
    private int _packedLength;

    public RunDeflateStream(Stream output)
    {
        _output = output;
        // Deflate with a 32 KiB window and no preset dictionary; the check bits make the header a multiple of 31.
        _output.Write([0x78, 0x01]);
        // Every block uses the one distance; a second, unused code keeps the distance code complete.
        _distances.Build([1, 0, 0, 1], 15);
    }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => !_finished;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> data)
    {
        ObjectDisposedException.ThrowIf(_finished, this);
        _adler = Adler32.Append(_adler, data);
        while (data.Length > 0)
        {
            // A full block is packed only once more data comes, so the last block can say it is the last.
            if (_filled == BlockSize) PackBlock(final: false);
            var take = Math.Min(data.Length, BlockSize - _filled);
            data[..take].CopyTo(_buffer.AsSpan(Distance + _filled));
            _filled += take;
            data = data[take..];
        }
    }

    /// <summary>Room for at least <paramref name="sizeHint"/> bytes (at most <see cref="BlockSize"/>), packing the block when it has less.</summary>
    public Span<byte> GetSpan(int sizeHint = 0) => GetMemory(sizeHint).Span;

    public Memory<byte> GetMemory(int sizeHint = 0)
    {
        ObjectDisposedException.ThrowIf(_finished, this);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sizeHint, BlockSize);
        if (BlockSize - _filled < Math.Max(sizeHint, 1)) PackBlock(final: false);
        return _buffer.AsMemory(Distance + _filled, BlockSize - _filled);
    }

    /// <summary>Takes the first <paramref name="count"/> bytes of the room last given.</summary>
    public void Advance(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, BlockSize - _filled);
        _adler = Adler32.Append(_adler, _buffer.AsSpan(Distance + _filled, count));
        _filled += count;
    }

    public override void Flush() => _output.Flush();
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing && !_finished)
        {
            PackBlock(final: true);
            Span<byte> check = stackalloc byte[4];
            BinaryPrimitives.WriteUInt32BigEndian(check, _adler);
            _output.Write(check);
            _finished = true;
            ArrayPool<byte>.Shared.Return(_buffer);
            ArrayPool<byte>.Shared.Return(_packed);
            ArrayPool<int>.Shared.Return(_literalStart);
            ArrayPool<int>.Shared.Return(_literalCount);
            ArrayPool<int>.Shared.Return(_runLength);
        }
        base.Dispose(disposing);
    }

    private void PackBlock(bool final)
    {
        var tokens = FindRuns();
        _literals.Build(_frequencies, 15);
        _packedLength = 0;
        Put(final ? 1u : 0u, 1);
        Put(2, 2); // dynamic Huffman codes
        WriteCodes();
        WriteTokens(tokens);
        Put(_literals.Codes[EndOfBlock], _literals.Lengths[EndOfBlock]);
        FlushBits(final);
        _output.Write(_packed.AsSpan(0, _packedLength));

        _buffer.AsSpan(_filled, Distance).CopyTo(_buffer);
        _hasHistory |= _filled >= Distance;
        _filled = 0;
    }

    /// <summary>
    /// Splits the block into tokens, a count of literals followed by a run (possibly empty) that
    /// repeats the bytes four back, and counts the symbols they take into <see cref="_frequencies"/>.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int FindRuns()
    {
        var end = Distance + _filled;
        var i = _hasHistory ? Distance : 2 * Distance;
        var literalStart = Distance;
        var tokens = 0;
        ref var data = ref MemoryMarshal.GetArrayDataReference(_buffer);
        // Literals are counted as they are found, while their bytes are at hand, in four tallies
        // taken in turn so that a literal repeating the one before does not wait for its count to land.
        Span<int> tallies = stackalloc int[4 * 256];
        tallies.Clear();
        ref var tally = ref MemoryMarshal.GetReference(tallies);
        Array.Clear(_frequencies);
        Tally(ref tally, ref data, literalStart, i);
        while (i + Vector256<byte>.Count <= end)
        {
            // Where in the next 32 bytes do eight in a row repeat the bytes four back? A bit stays
            // set where two, then four, then eight in a row do.
            var same = Same(ref data, i);
            var starts = same & same >> 1;
            starts &= starts >> 2;
            starts &= starts >> 4;
            if (starts == 0)
            {
                // A loop of fixed length, which the processor does not mispredict.
                for (var k = 0; k < LiteralWindow; k += 4)
                {
                    Unsafe.Add(ref tally, Unsafe.Add(ref data, i + k))++;
                    Unsafe.Add(ref tally, 256 + Unsafe.Add(ref data, i + k + 1))++;
                    Unsafe.Add(ref tally, 512 + Unsafe.Add(ref data, i + k + 2))++;
                    Unsafe.Add(ref tally, 768 + Unsafe.Add(ref data, i + k + 3))++;
                }
                Unsafe.Add(ref tally, Unsafe.Add(ref data, i + LiteralWindow))++;
                i += LiteralWindow + 1;
                continue;
            }
            var runStart = i + BitOperations.TrailingZeroCount(starts);
            Tally(ref tally, ref data, i, runStart);
            i = RunEnd(ref data, runStart + MinRun, end);
            _literalStart[tokens] = literalStart;
            _literalCount[tokens] = runStart - literalStart;
            _runLength[tokens++] = i - runStart;
            for (var left = i - runStart; left > 0;)
            {
                var length = Piece(left);
                _frequencies[Lengths[length].Symbol]++;
                left -= length;
            }
            literalStart = i;
        }
        Tally(ref tally, ref data, i, end);
        _literalStart[tokens] = literalStart;
        _literalCount[tokens] = end - literalStart;
        _runLength[tokens++] = 0;
        for (var b = 0; b < 256; b++) _frequencies[b] = tallies[b] + tallies[256 + b] + tallies[512 + b] + tallies[768 + b];
        _frequencies[EndOfBlock]++;
        return tokens;
    }

    private static void Tally(ref int tally, ref byte data, int from, int to)
    {
        for (; from < to; from++) Unsafe.Add(ref tally, Unsafe.Add(ref data, from))++;
    }

    /// <summary>Bit k is set when byte <paramref name="i"/> + k equals the byte four before it.</summary>
    private static uint Same(ref byte data, int i) =>
        Vector256.Equals(Vector256.LoadUnsafe(ref data, (nuint)i), Vector256.LoadUnsafe(ref data, (nuint)(i - Distance))).ExtractMostSignificantBits();

    /// <summary>The first index from <paramref name="i"/> on whose byte differs from the byte four back.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int RunEnd(ref byte data, int i, int end)
    {
        for (; i + Vector256<byte>.Count <= end; i += Vector256<byte>.Count)
        {
            var differ = ~Same(ref data, i);
            if (differ != 0) return i + BitOperations.TrailingZeroCount(differ);
        }
        while (i < end && Unsafe.Add(ref data, i) == Unsafe.Add(ref data, i - Distance)) i++;
        return i;
    }

    /// <summary>The next match of a run of <paramref name="left"/> bytes (at least 3): at most 258, never leaving fewer than 3.</summary>
    private static int Piece(int left) => left <= MaxMatch ? left : left - MaxMatch < 3 ? left - 3 : MaxMatch;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteTokens(int tokens)
    {
        // Each literal's code and length in one word, and the bit buffer in locals: this is the encoder's inner loop.
        // Put may have left up to 31 bits; one first flush brings the buffer under 8 as the loop expects.
        FlushBits(final: false);
        Span<uint> literal = stackalloc uint[256];
        for (var b = 0; b < 256; b++) literal[b] = _literals.Codes[b] | ((uint)_literals.Lengths[b] << 16);
        ref var codes = ref MemoryMarshal.GetReference(literal);
        ref var data = ref MemoryMarshal.GetArrayDataReference(_buffer);
        ref var packed = ref MemoryMarshal.GetArrayDataReference(_packed);
        // Each match length's whole code (length symbol, its extra bits, the distance) in one word, its bit count on top.
        Span<ulong> match = stackalloc ulong[MaxMatch + 1];
        var distanceCode = _distances.Codes[DistanceCode];
        var distanceBits = _distances.Lengths[DistanceCode];
        for (var length = 3; length <= MaxMatch; length++)
        {
            var (symbol, extraBits, extra) = Lengths[length];
            int symbolBits = _literals.Lengths[symbol];
            match[length] = (_literals.Codes[symbol] | ((ulong)extra << symbolBits) | ((ulong)distanceCode << (symbolBits + extraBits)))
                | (ulong)(symbolBits + extraBits + distanceBits) << 56;
        }
        ref var matches = ref MemoryMarshal.GetReference(match);
        var (bits, count, at) = (_bits, _bitCount, _packedLength);
        for (var t = 0; t < tokens; t++)
        {
            int i = _literalStart[t], end = i + _literalCount[t];
            // Two literals' codes are joined first (at most 30 bits), so the buffer takes them in one step.
            for (; i + 1 < end; i += 2)
            {
                var first = Unsafe.Add(ref codes, Unsafe.Add(ref data, i));
                var second = Unsafe.Add(ref codes, Unsafe.Add(ref data, i + 1));
                var firstBits = (int)(first >> 16);
                bits |= ((first & 0xFFFF) | (ulong)(second & 0xFFFF) << firstBits) << count;
                count += firstBits + (int)(second >> 16);
                // Whole bytes leave on every step, without a branch: the buffer then never holds more than 7 bits.
                Unsafe.WriteUnaligned(ref Unsafe.Add(ref packed, at), bits);
                at += count >> 3;
                bits >>= count & ~7;
                count &= 7;
            }
            if (i < end)
            {
                var code = Unsafe.Add(ref codes, Unsafe.Add(ref data, i));
                bits |= (ulong)(code & 0xFFFF) << count;
                count += (int)(code >> 16);
                Unsafe.WriteUnaligned(ref Unsafe.Add(ref packed, at), bits);
                at += count >> 3;
                bits >>= count & ~7;
                count &= 7;
            }
            for (var left = _runLength[t]; left > 0;)
            {
                var length = Piece(left);
                // At most 15 + 5 + 15 bits on top of the 7 the buffer may hold.
                var code = Unsafe.Add(ref matches, length);
                bits |= (code & 0xFFFFFFFFFFUL) << count;
                count += (int)(code >> 56);
                left -= length;
                Unsafe.WriteUnaligned(ref Unsafe.Add(ref packed, at), bits);
                at += count >> 3;
                bits >>= count & ~7;
                count &= 7;
            }
        }
        (_bits, _bitCount, _packedLength) = (bits, count, at);
    }

    /// <summary>The block's two codes, themselves sent as run-length coded lengths under a third code.</summary>
    private void WriteCodes()
    {
        var literalCount = LiteralSymbols;
        while (literalCount > 257 && _literals.Lengths[literalCount - 1] == 0) literalCount--;
        var all = new byte[literalCount + _distances.Lengths.Length];
        _literals.Lengths.AsSpan(0, literalCount).CopyTo(all);
        _distances.Lengths.CopyTo(all, literalCount);

        var runs = CodeLengthRuns(all);
        var frequencies = new int[19];
        foreach (var (symbol, _, _) in runs) frequencies[symbol]++;
        var lengthCode = new HuffmanCode(19);
        lengthCode.Build(frequencies, 7);
        var sent = 19;
        while (sent > 4 && lengthCode.Lengths[CodeLengthOrder[sent - 1]] == 0) sent--;

        Put((uint)(literalCount - 257), 5);
        Put((uint)(_distances.Lengths.Length - 1), 5);
        Put((uint)(sent - 4), 4);
        for (var i = 0; i < sent; i++) Put(lengthCode.Lengths[CodeLengthOrder[i]], 3);
        foreach (var (symbol, extraBits, extra) in runs)
        {
            Put(lengthCode.Codes[symbol], lengthCode.Lengths[symbol]);
            Put(extra, extraBits);
        }
    }

    /// <summary>Code lengths with repeats folded: 16 repeats the last length 3-6 times, 17 and 18 give 3-10 and 11-138 zeros.</summary>
    private static List<(int Symbol, int ExtraBits, uint Extra)> CodeLengthRuns(byte[] lengths)
    {
        var runs = new List<(int, int, uint)>();
        for (var i = 0; i < lengths.Length;)
        {
            var length = lengths[i];
            var run = 1;
            while (i + run < lengths.Length && lengths[i + run] == length) run++;
            i += run;
            if (length == 0)
            {
                for (; run >= 11; run -= Math.Min(run, 138)) runs.Add((18, 7, (uint)(Math.Min(run, 138) - 11)));
                if (run >= 3)
                {
                    runs.Add((17, 3, (uint)(run - 3)));
                    run = 0;
                }
            }
            else
            {
                runs.Add((length, 0, 0));
                for (run--; run >= 3; run -= Math.Min(run, 6)) runs.Add((16, 2, (uint)(Math.Min(run, 6) - 3)));
            }
            for (; run > 0; run--) runs.Add((length, 0, 0));
        }
        return runs;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Put(uint value, int count)
    {
        _bits |= (ulong)value << _bitCount;
        _bitCount += count;
        if (_bitCount < 32) return;
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_packed), _packedLength), (uint)_bits);
        _packedLength += 4;
        _bits >>= 32;
        _bitCount -= 32;
    }

    /// <summary>Moves whole bytes out of the bit buffer; at the end of the stream the last partial byte goes too.</summary>
    private void FlushBits(bool final)
    {
        while (_bitCount >= 8)
        {
            _packed[_packedLength++] = (byte)_bits;
            _bits >>= 8;
            _bitCount -= 8;
        }
        if (final && _bitCount > 0)
        {
            _packed[_packedLength++] = (byte)_bits;
            _bits = 0;
            _bitCount = 0;
        }
    }

    private static (ushort, byte, byte)[] BuildLengths()
    {
        ReadOnlySpan<int> bases = [3, 4, 5, 6, 7, 8, 9, 10, 11, 13, 15, 17, 19, 23, 27, 31, 35, 43, 51, 59, 67, 83, 99, 115, 131, 163, 195, 227, 258];
        ReadOnlySpan<byte> extraBits = [0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4, 5, 5, 5, 5, 0];
        var table = new (ushort, byte, byte)[MaxMatch + 1];
        for (var code = 0; code < bases.Length; code++)
        {
            var last = code + 1 < bases.Length ? bases[code + 1] - 1 : MaxMatch;
            for (var length = bases[code]; length <= last; length++)
                table[length] = ((ushort)(257 + code), extraBits[code], (byte)(length - bases[code]));
        }
        return table;
    }
}
