using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Lumo.Engine.Graphics;

/// <summary>The Adler-32 checksum that ends a zlib stream (RFC 1950).</summary>
internal static class Adler32
{
    private const uint Modulus = 65521;
    /// <summary>The most bytes whose sums cannot overflow 32 bits before they are reduced.</summary>
    private const int MaxRun = 5552;

    /// <summary>Continues <paramref name="adler"/> (1 to start) over <paramref name="data"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static uint Append(uint adler, ReadOnlySpan<byte> data)
    {
        uint s1 = adler & 0xFFFF, s2 = adler >> 16;
        if (Avx2.IsSupported) data = data[AppendWide(ref s1, ref s2, data)..];
        while (data.Length > 0)
        {
            var run = Math.Min(data.Length, MaxRun);
            foreach (var b in data[..run])
            {
                s1 += b;
                s2 += s1;
            }
            s1 %= Modulus;
            s2 %= Modulus;
            data = data[run..];
        }
        return (s2 << 16) | s1;
    }

    /// <summary>Sums whole 32-byte pieces eight lanes at a time; gives back how many bytes it took.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int AppendWide(ref uint s1, ref uint s2, ReadOnlySpan<byte> data)
    {
        var taken = 0;
        // Within a piece each byte counts towards s2 once per byte after it, so by weights 32 down to 1.
        var weights = Vector256.Create((sbyte)32, 31, 30, 29, 28, 27, 26, 25, 24, 23, 22, 21, 20, 19, 18, 17,
            16, 15, 14, 13, 12, 11, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1);
        var ones = Vector256.Create((short)1);
        while (data.Length >= 32)
        {
            var pieces = Math.Min(data.Length, MaxRun) / 32;
            var sum1 = Vector256.CreateScalar(s1);
            var sum2 = Vector256.CreateScalar(s2);
            var earlier = Vector256<uint>.Zero;
            for (var i = 0; i < pieces; i++)
            {
                var bytes = Vector256.Create(data.Slice(i * 32, 32));
                earlier += sum1;
                sum1 += Avx2.SumAbsoluteDifferences(bytes, Vector256<byte>.Zero).AsUInt32();
                sum2 += Avx2.MultiplyAddAdjacent(Avx2.MultiplyAddAdjacent(bytes, weights), ones).AsUInt32();
            }
            // Every piece adds 32 times the s1 it starts from to s2.
            sum2 += earlier << 5;
            s1 = Vector256.Sum(sum1) % Modulus;
            s2 = Vector256.Sum(sum2) % Modulus;
            data = data[(pieces * 32)..];
            taken += pieces * 32;
        }
        return taken;
    }
}
