using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Lumo;

/// <summary>
/// Lays premultiplied 32-bit pixels over others (source over), optionally tinted first with the
/// editor's tint: each colour channel multiplied by the tint's (white becomes the colour, dark
/// outlines stay dark), alpha kept. Both multiplies round to nearest. Skia's colour filters and
/// conversions take a slow per-pixel path in this build; this is one pass of wide arithmetic.
/// </summary>
public static class PixelBlend
{
    /// <summary>A tint made ready for <see cref="OverRow"/>, for pixels in <paramref name="order"/>, RGBA or BGRA; null tints nothing.</summary>
    public static Tint Prepare(SKColor? tint, SKColorType order)
    {
        if (order is not (SKColorType.Rgba8888 or SKColorType.Bgra8888))
            throw new ArgumentException($"only RGBA and BGRA pixels are blended, not {order}", nameof(order));
        return new Tint(Factors(tint ?? SKColors.White, order), tint is not null);
    }

    /// <summary>Lays the pixels of <paramref name="source"/> over the first as many of <paramref name="target"/>, both in the order the tint was made for.</summary>
    public static void OverRow(Span<byte> target, ReadOnlySpan<byte> source, Tint tint)
    {
        if (source.Length % 4 != 0 || target.Length < source.Length) throw new ArgumentException("the row is not whole pixels or reaches past the target");
        Lay(target, source, tint.Factors, tint.Tinted);
    }

    /// <summary>A tint's factor for each byte of a pixel, and whether there is one.</summary>
    public readonly struct Tint
    {
        internal Tint(Vector256<ushort> factors, bool tinted) => (Factors, Tinted) = (factors, tinted);

        internal Vector256<ushort> Factors { get; }
        internal bool Tinted { get; }
    }

    /// <summary>Scales every premultiplied pixel of <paramref name="target"/> by its coverage in <paramref name="mask"/> (one byte a pixel, 255 keeps it).</summary>
    public static void Mask(Span<byte> target, int targetStride, ReadOnlySpan<byte> mask, int maskStride, int width, int height)
    {
        if ((long)(height - 1) * targetStride + width * 4 > target.Length || (long)(height - 1) * maskStride + width > mask.Length)
            throw new ArgumentException("the rows reach past the pixels given");
        for (var y = 0; y < height; y++)
        {
            var row = MemoryMarshal.Cast<byte, uint>(target.Slice(y * targetStride, width * 4));
            var coverage = mask.Slice(y * maskStride, width);
            for (var x = 0; x < width; x++)
            {
                int m = coverage[x];
                if (m == 255) continue;
                var p = row[x];
                row[x] = m == 0 ? 0 : (uint)(Divide255((int)(p & 0xFF) * m) | Divide255((int)(p >> 8 & 0xFF) * m) << 8
                    | Divide255((int)(p >> 16 & 0xFF) * m) << 16 | Divide255((int)(p >> 24) * m) << 24);
            }
        }
    }

    /// <summary>The tint's factor for each byte of a pixel, alpha's being 255 (kept).</summary>
    private static Vector256<ushort> Factors(SKColor tint, SKColorType order)
    {
        var (first, third) = order == SKColorType.Rgba8888 ? (tint.Red, tint.Blue) : (tint.Blue, tint.Red);
        return Vector256.Create((ushort)first, tint.Green, third, 255, first, tint.Green, third, 255,
            first, tint.Green, third, 255, first, tint.Green, third, 255);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Lay(Span<byte> target, ReadOnlySpan<byte> source, Vector256<ushort> factors, bool tinted)
    {
        ref var s = ref MemoryMarshal.GetReference(source);
        ref var d = ref MemoryMarshal.GetReference(target);
        var i = 0;
        // Most of a part's box is clear or opaque: where the wide registers exist, those spans are
        // skipped or copied sixteen pixels at a time, and only the rest is blended in halves.
        if (Vector512.IsHardwareAccelerated)
        {
            for (; i + Vector512<byte>.Count <= source.Length; i += Vector512<byte>.Count)
            {
                var pixels = Vector512.LoadUnsafe(ref s, (nuint)i);
                var alpha = pixels.AsUInt32() & Vector512.Create(0xFF000000u);
                if (Vector512.EqualsAll(alpha, Vector512<uint>.Zero)) continue;
                if (!tinted && Vector512.EqualsAll(alpha, Vector512.Create(0xFF000000u)))
                {
                    pixels.StoreUnsafe(ref d, (nuint)i);
                    continue;
                }
                Blend(pixels.GetLower(), ref d, i, factors, tinted);
                Blend(pixels.GetUpper(), ref d, i + Vector256<byte>.Count, factors, tinted);
            }
        }
        for (; i + Vector256<byte>.Count <= source.Length; i += Vector256<byte>.Count)
            Blend(Vector256.LoadUnsafe(ref s, (nuint)i), ref d, i, factors, tinted);
        Span<int> factor = [factors[0], factors[1], factors[2], 255];
        for (; i + 3 < source.Length; i += 4)
        {
            var alpha = source[i + 3];
            for (var c = 0; c < 4; c++)
            {
                var value = tinted ? Divide255(source[i + c] * factor[c]) : source[i + c];
                target[i + c] = (byte)(value + Divide255(target[i + c] * (255 - alpha)));
            }
        }
    }

    /// <summary>Lays eight source pixels over the target's at byte <paramref name="i"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Blend(Vector256<byte> pixels, ref byte d, int i, Vector256<ushort> factors, bool tinted)
    {
        var words = pixels.AsUInt32();
        // Clear pixels leave the target as it is; opaque ones replace it, so it need not be read.
        if (Vector256.EqualsAll(words & Vector256.Create(0xFF000000u), Vector256<uint>.Zero)) return;
        var opaque = Vector256.EqualsAll(words | Vector256.Create(0x00FFFFFFu), Vector256<uint>.AllBitsSet);
        if (opaque && !tinted)
        {
            pixels.StoreUnsafe(ref d, (nuint)i);
            return;
        }
        var (low, high) = Vector256.Widen(pixels);
        if (tinted)
        {
            low = Divide255(low * factors);
            high = Divide255(high * factors);
            if (opaque)
            {
                Vector256.Narrow(low, high).StoreUnsafe(ref d, (nuint)i);
                return;
            }
        }
        // Each pixel's alpha copied to its four lanes (the shuffle stays within each 128-bit half).
        var alphas = Vector256.Create((ushort)3, 3, 3, 3, 7, 7, 7, 7, 11, 11, 11, 11, 15, 15, 15, 15);
        var full = Vector256.Create((ushort)255);
        var (below, belowHigh) = Vector256.Widen(Vector256.LoadUnsafe(ref d, (nuint)i));
        low += Divide255(below * (full - Vector256.Shuffle(low, alphas)));
        high += Divide255(belowHigh * (full - Vector256.Shuffle(high, alphas)));
        Vector256.Narrow(low, high).StoreUnsafe(ref d, (nuint)i);
    }

    // Rounds x / 255 to nearest; exact for any product of two bytes.
    private static Vector256<ushort> Divide255(Vector256<ushort> x)
    {
        var y = x + Vector256.Create((ushort)128);
        return (y + (y >> 8)) >> 8;
    }

    private static int Divide255(int x)
    {
        var y = x + 128;
        return (y + (y >> 8)) >> 8;
    }
}
