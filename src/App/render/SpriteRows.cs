using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Lumo;

/// <summary>
/// Where each row of a sprite draws anything (from its first pixel that is not clear to past its
/// last) and its longest run of fully opaque pixels, found once when the sprite is made: laying the
/// sprite then skips what is clear, and a sprite laid under it skips what it will hide.
/// Runs of opaque pixels shorter than eight may be left out; every pixel a run holds is opaque.
/// </summary>
public sealed class SpriteRows
{
    // Four numbers a row, in the sprite's pixels: drawn from, drawn to, opaque from, opaque to (from == to when none).
    private readonly int[] _spans;

    /// <summary>Scans <paramref name="height"/> rows of <paramref name="width"/> premultiplied 32-bit pixels, <paramref name="stride"/> bytes apart, alpha in the top byte of each little-endian word.</summary>
    public SpriteRows(ReadOnlySpan<byte> pixels, int stride, int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)(height - 1) * stride + width * 4 > pixels.Length)
            throw new ArgumentException("the rows reach past the pixels given");
        _spans = new int[4 * height];
        AllOpaque = true;
        for (var y = 0; y < height; y++)
        {
            Scan(MemoryMarshal.Cast<byte, uint>(pixels.Slice(y * stride, width * 4)), _spans.AsSpan(4 * y, 4));
            AllOpaque &= _spans[4 * y + 2] == 0 && _spans[4 * y + 3] == width;
        }
        Height = height;
    }

    public int Height { get; }

    /// <summary>Every pixel of the sprite is fully opaque.</summary>
    public bool AllOpaque { get; }

    /// <summary>The pixels of row <paramref name="y"/> that are not all clear, From to before To.</summary>
    public (int From, int To) Drawn(int y) => (_spans[4 * y], _spans[4 * y + 1]);

    /// <summary>A run of fully opaque pixels in row <paramref name="y"/>, the longest found, From to before To.</summary>
    public (int From, int To) Opaque(int y) => (_spans[4 * y + 2], _spans[4 * y + 3]);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Scan(ReadOnlySpan<uint> row, Span<int> spans)
    {
        int first = -1, last = -1, runStart = -1, bestFrom = 0, bestTo = 0;
        void EndRun(int end)
        {
            if (runStart >= 0 && end - runStart > bestTo - bestFrom) (bestFrom, bestTo) = (runStart, end);
            runStart = -1;
        }
        ref var start = ref MemoryMarshal.GetReference(row);
        var alpha = Vector256.Create(0xFF000000u);
        var x = 0;
        // Eight pixels at a time: which are not clear, which are opaque.
        for (; x + Vector256<uint>.Count <= row.Length; x += Vector256<uint>.Count)
        {
            var alphas = Vector256.LoadUnsafe(ref start, (nuint)x) & alpha;
            var drawn = ~Vector256.Equals(alphas, Vector256<uint>.Zero).ExtractMostSignificantBits() & 0xFF;
            var opaque = Vector256.Equals(alphas, alpha).ExtractMostSignificantBits();
            if (drawn != 0)
            {
                if (first < 0) first = x + BitOperations.TrailingZeroCount(drawn);
                last = x + 31 - BitOperations.LeadingZeroCount(drawn);
            }
            if (opaque == 0xFF)
            {
                if (runStart < 0) runStart = x;
                continue;
            }
            var notOpaque = ~opaque & 0xFF;
            EndRun(x + BitOperations.TrailingZeroCount(notOpaque));
            // A run may begin past the last pixel here that is not opaque.
            var lastNotOpaque = 31 - BitOperations.LeadingZeroCount(notOpaque);
            if (lastNotOpaque < 7) runStart = x + lastNotOpaque + 1;
        }
        for (; x < row.Length; x++)
        {
            var a = row[x] >> 24;
            if (a != 0)
            {
                if (first < 0) first = x;
                last = x;
            }
            if (a == 0xFF)
            {
                if (runStart < 0) runStart = x;
            }
            else EndRun(x);
        }
        EndRun(row.Length);
        (spans[0], spans[1]) = first < 0 ? (0, 0) : (first, last + 1);
        (spans[2], spans[3]) = (bestFrom, bestTo);
    }
}
