using System.Buffers.Binary;
using System.Text;

namespace Lumo.TestSupport;

/// <summary>PNG files whose header claims a size their data does not hold, as a hostile or damaged file does.</summary>
public static class HostilePng
{
    /// <summary>A PNG declaring <paramref name="width"/> x <paramref name="height"/> RGBA pixels with <paramref name="payload"/> bytes of image data.</summary>
    public static byte[] Claiming(int width, int height, int payload, int seed = 5)
    {
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        Chunk(png, "IHDR", header);
        var data = new byte[payload];
        new Random(seed).NextBytes(data);
        // A zlib header, so the reader gets as far as wanting the pixel memory.
        if (payload >= 2) (data[0], data[1]) = (0x78, 0x9C);
        Chunk(png, "IDAT", data);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    private static void Chunk(Stream png, string type, byte[] body)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        png.Write(length);
        var typed = Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        png.Write(typed);
        Span<byte> crc = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typed));
        png.Write(crc);
    }
}
