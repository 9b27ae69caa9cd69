using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using SkiaSharp;

namespace Lumo;

/// <summary>
/// One parsed part picture as bytes, in Skia's own serialisation with what it covers and its ground,
/// and the key that names it: a hash of the SVG it was parsed from, the Skia version and
/// <see cref="Format"/>, so changed art, a new Skia or a change to how pictures are prepared never
/// meets a stale entry. Each entry starts with a checksum of the rest, so a damaged one is not read.
/// </summary>
public static class PartPictureEntry
{
    /// <summary>Raised whenever what an entry holds, or how a part's picture is prepared before it is kept, changes.</summary>
    public const int Format = 3;

    /// <summary>Bytes of <see cref="Key"/>.</summary>
    public const int KeyLength = 16;

    // A checksum of all that follows it, what the picture covers, then a byte saying whether a ground follows.
    private const int ChecksumLength = 16;
    private const int Drawn = ChecksumLength;
    private const int GroundFlag = Drawn + 16;
    private const int HeaderLength = GroundFlag + 1;
    private static readonly string Skia = typeof(SKPicture).Assembly.GetName().Version?.ToString() ?? "";
    private static readonly byte[] Salt = System.Text.Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{Format} {Skia} "));

    /// <summary>The name of the entry parsed from <paramref name="svg"/>.</summary>
    public static byte[] Key(ReadOnlySpan<byte> svg)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Salt);
        hash.AppendData(svg);
        return hash.GetHashAndReset()[..KeyLength];
    }

    /// <summary>The part as an entry's bytes, for <see cref="Read"/>.</summary>
    public static byte[] Write(PartPicture part)
    {
        using var data = part.Picture.Serialize();
        var start = HeaderLength + (part.Ground is null ? 0 : PictureGround.Bytes);
        var bytes = new byte[start + data.Size];
        var drawn = part.Drawn;
        foreach (var (value, at) in new[] { (drawn.Left, 0), (drawn.Top, 4), (drawn.Width, 8), (drawn.Height, 12) })
            BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(Drawn + at), value);
        bytes[GroundFlag] = part.Ground is null ? (byte)0 : (byte)1;
        part.Ground?.Write(bytes.AsSpan(HeaderLength));
        data.AsSpan().CopyTo(bytes.AsSpan(start));
        Checksum(bytes.AsSpan(ChecksumLength)).CopyTo(bytes.AsSpan());
        return bytes;
    }

    /// <summary>The part an entry holds; null unless its checksum matches and what it says it covers can be.</summary>
    public static PartPicture? Read(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length <= HeaderLength || !Checksum(bytes[ChecksumLength..]).SequenceEqual(bytes[..ChecksumLength])) return null;
        var drawn = SKRect.Create(Single(bytes, Drawn), Single(bytes, Drawn + 4), Single(bytes, Drawn + 8), Single(bytes, Drawn + 12));
        if (!(drawn.Width >= 0 && drawn.Height >= 0 && PartPictures.Everywhere.Contains(drawn)) || bytes[GroundFlag] > 1) return null;
        PictureGround? ground = null;
        if (bytes[GroundFlag] == 1 && (ground = PictureGround.Read(bytes[HeaderLength..])) is null) return null;
        var start = HeaderLength + (ground is null ? 0 : PictureGround.Bytes);
        if (bytes.Length <= start || SKPicture.Deserialize(bytes[start..]) is not { } picture) return null;
        return new PartPicture(picture, drawn, ground);
    }

    private static byte[] Checksum(ReadOnlySpan<byte> rest) => SHA256.HashData(rest)[..ChecksumLength];

    private static float Single(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadSingleLittleEndian(bytes[at..]);
}
