using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Lumo.Engine.Graphics;

/// <summary>Byte order of 32-bit pixels. Skia's own conversions take a slow per-pixel path in this build; a swap is one shuffle.</summary>
public static class PixelOrder
{
    /// <summary>Swaps the first and third byte of every 4-byte pixel of <paramref name="source"/> into <paramref name="target"/>: BGRA to RGBA and back.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SwapRedBlue(ReadOnlySpan<byte> source, Span<byte> target)
    {
        if (target.Length < source.Length) throw new ArgumentException("the target is shorter than the source", nameof(target));
        var i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            var order = Vector256.Create((byte)2, 1, 0, 3, 6, 5, 4, 7, 10, 9, 8, 11, 14, 13, 12, 15,
                18, 17, 16, 19, 22, 21, 20, 23, 26, 25, 24, 27, 30, 29, 28, 31);
            for (; i + Vector256<byte>.Count <= source.Length; i += Vector256<byte>.Count)
                Vector256.Shuffle(Vector256.Create(source.Slice(i, Vector256<byte>.Count)), order).CopyTo(target[i..]);
        }
        for (; i + 3 < source.Length; i += 4)
        {
            var (b, g, r, a) = (source[i], source[i + 1], source[i + 2], source[i + 3]);
            (target[i], target[i + 1], target[i + 2], target[i + 3]) = (r, g, b, a);
        }
    }
}
