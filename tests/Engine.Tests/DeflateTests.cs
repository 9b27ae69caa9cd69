using System.IO.Compression;
using Lumo.Engine.Graphics;
using Xunit;

namespace Lumo.Engine.Tests;

public class DeflateTests
{
    /// <summary>Bytes of the kinds filtered picture rows hold: long runs of one byte or one pixel, noise, and both mixed finely.</summary>
    private static byte[] Sample(string kind, int length)
    {
        var random = new Random(length);
        var data = new byte[length];
        switch (kind)
        {
            case "zeros": break;
            case "noise": random.NextBytes(data); break;
            case "pixels":
                for (var i = 0; i < length; i++) data[i] = (byte)(i % 4 * 60 + i / 9000);
                break;
            case "mixed":
                for (var i = 0; i < length;)
                {
                    var run = random.Next(1, 40);
                    var value = random.Next(3) == 0 ? (byte)random.Next(256) : (byte)0;
                    for (var k = 0; k < run && i < length; k++, i++) data[i] = random.Next(5) == 0 ? (byte)random.Next(256) : value;
                }
                break;
        }
        return data;
    }

    // Lengths around the block size check that matches reach back into the block before.
    [Theory]
    [InlineData("zeros", 0)]
    [InlineData("zeros", 7)]
    [InlineData("zeros", 100_000)]
    [InlineData("noise", 1000)]
    [InlineData("noise", RunDeflateStream.BlockSize + 3)]
    [InlineData("pixels", 3 * RunDeflateStream.BlockSize)]
    [InlineData("mixed", 2 * RunDeflateStream.BlockSize - 1)]
    public void The_quick_stream_inflates_with_zlib_to_what_was_written(string kind, int length)
    {
        var data = Sample(kind, length);
        // Written as a stream, and into the room the stream lends (rows that do not fit pack the block early).
        foreach (var lent in new[] { false, true })
        {
            var packed = new MemoryStream();
            using (var deflate = new RunDeflateStream(packed))
                for (var offset = 0; offset < data.Length; offset += 4097)
                {
                    var row = data.AsSpan(offset, Math.Min(4097, data.Length - offset));
                    if (!lent) deflate.Write(row);
                    else
                    {
                        row.CopyTo(deflate.GetSpan(row.Length));
                        deflate.Advance(row.Length);
                    }
                }

            var unpacked = new MemoryStream();
            // zlib refuses a stream whose Adler-32 does not match what it inflated.
            using (var inflate = new ZLibStream(new MemoryStream(packed.ToArray()), CompressionMode.Decompress)) inflate.CopyTo(unpacked);
            Assert.Equal(data, unpacked.ToArray());
            if (kind is "zeros" or "pixels" && length > 0) Assert.True(packed.Length < length / 50 + 200, $"{length} bytes of runs packed into {packed.Length} (lent: {lent})");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(31)]
    [InlineData(32)]
    [InlineData(5552)]
    [InlineData(5553 * 3)]
    [InlineData(100_003)]
    public void Checksums_match_their_byte_at_a_time_definitions(int length)
    {
        // All 0xFF is the sums' worst case for overflow.
        foreach (var data in new[] { Sample("noise", length), Enumerable.Repeat((byte)0xFF, length).ToArray() })
        {
            uint s1 = 1, s2 = 0, crc = 0xFFFFFFFF;
            foreach (var b in data)
            {
                s1 = (s1 + b) % 65521;
                s2 = (s2 + s1) % 65521;
                crc ^= b;
                for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
            }
            Assert.Equal((s2 << 16) | s1, Adler32.Append(1, data));
            Assert.Equal(~crc, Crc32.Append(0, data));
        }
        Assert.Equal(0xCBF43926u, Crc32.Append(0, "123456789"u8));
    }

    [Fact]
    public void Huffman_codes_stay_within_their_length_limit_and_are_complete()
    {
        // Fibonacci frequencies make the deepest possible tree, far past 15 bits.
        var frequencies = new int[40];
        frequencies[0] = frequencies[1] = 1;
        for (var i = 2; i < 30; i++) frequencies[i] = frequencies[i - 1] + frequencies[i - 2];
        var code = new HuffmanCode(frequencies.Length);
        foreach (var limit in new[] { 7, 15 })
        {
            code.Build(frequencies, limit);
            var lengths = code.Lengths.Take(30).ToArray();
            Assert.All(lengths, l => Assert.InRange(l, 1, limit));
            Assert.All(code.Lengths.Skip(30), l => Assert.Equal(0, l));
            Assert.Equal(1.0, lengths.Sum(l => Math.Pow(2, -l)), 9);
            // A more frequent symbol never gets a longer code.
            for (var i = 1; i < 30; i++) Assert.True(lengths[i] <= lengths[i - 1], $"symbol {i}");
        }
    }
}
