using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Lumo;

/// <summary>
/// The editor's tint applied to drawn pixels: each colour channel multiplied by the tint's (white
/// becomes the colour, dark outlines stay dark), alpha kept. On premultiplied pixels this is the
/// same multiply, rounded to nearest.
/// </summary>
public static class PixelTint
{
    /// <summary>Tints 32-bit premultiplied pixels in <paramref name="colourType"/> byte order (RGBA or BGRA) from <paramref name="source"/> into <paramref name="target"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Modulate(ReadOnlySpan<byte> source, Span<byte> target, SKColor tint, SKColorType colourType)
    {
        if (colourType is not (SKColorType.Rgba8888 or SKColorType.Bgra8888))
            throw new ArgumentException($"only RGBA and BGRA pixels are tinted, not {colourType}", nameof(colourType));
        var (first, third) = colourType == SKColorType.Rgba8888 ? (tint.Red, tint.Blue) : (tint.Blue, tint.Red);
        ReadOnlySpan<byte> factors = [first, tint.Green, third, 255];
        var i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            var pattern = Vector256.Create((ushort)factors[0], factors[1], factors[2], factors[3], factors[0], factors[1], factors[2], factors[3],
                factors[0], factors[1], factors[2], factors[3], factors[0], factors[1], factors[2], factors[3]);
            for (; i + Vector256<byte>.Count <= source.Length; i += Vector256<byte>.Count)
            {
                var (low, high) = Vector256.Widen(Vector256.Create(source.Slice(i, Vector256<byte>.Count)));
                Vector256.Narrow(Divide255(low * pattern), Divide255(high * pattern)).CopyTo(target[i..]);
            }
        }
        for (; i < source.Length; i++) target[i] = (byte)Divide255(source[i] * factors[i & 3]);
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
