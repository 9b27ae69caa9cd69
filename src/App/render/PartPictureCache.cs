using System.Buffers.Binary;
using System.Globalization;
using System.Security.Cryptography;
using Lumo.Engine.Diagnostics;
using SkiaSharp;

namespace Lumo;

/// <summary>
/// Parsed part pictures kept on disk between runs, in Skia's own serialisation with what each
/// picture covers: reading one back is many times quicker than parsing its SVG (about 3 ms a part),
/// which is most of a batch's start. Entries are named by a hash of the SVG's bytes, the Skia
/// version and <see cref="Format"/>, so changed art, a new Skia or a change to how pictures are
/// prepared never meets a stale entry. Each entry starts with a checksum of the rest, so a damaged
/// one is not read: its part is parsed again and stored over it. The cache is only a shortcut: anything it cannot read
/// or write is skipped.
/// </summary>
public sealed class PartPictureCache
{
    /// <summary>Raised whenever what an entry holds, or how a part's picture is prepared before it is kept, changes.</summary>
    public const int Format = 3;

    // A checksum of all that follows it, what the picture covers, then a byte saying whether a ground follows.
    private const int ChecksumLength = 16;
    private const int Drawn = ChecksumLength;
    private const int GroundFlag = Drawn + 16;
    private const int HeaderLength = GroundFlag + 1;
    // Far above the largest part's picture (a few hundred kilobytes).
    private const int MaxEntry = 32 * 1024 * 1024;
    private static readonly string Skia = typeof(SKPicture).Assembly.GetName().Version?.ToString() ?? "";

    private readonly string _folder;

    /// <summary>A cache in <paramref name="folder"/>, made when first written to.</summary>
    public PartPictureCache(string folder) => _folder = folder;

    /// <summary>The kept part parsed from <paramref name="svg"/>; null when there is none or it cannot be read.</summary>
    public PartPicture? Load(byte[] svg)
    {
        var path = PathOf(svg);
        try
        {
            var entry = new FileInfo(path);
            if (!entry.Exists) return null;
            var bytes = entry.Length <= MaxEntry ? File.ReadAllBytes(path) : [];
            if (Read(bytes) is { } part) return part;
            Log.Warning($"picture cache: {path} is damaged; its part is parsed again and kept over it");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The part an entry holds; null unless its checksum matches and what it says it covers can be.</summary>
    private static PartPicture? Read(byte[] bytes)
    {
        if (bytes.Length <= HeaderLength || !Checksum(bytes.AsSpan(ChecksumLength)).SequenceEqual(bytes.AsSpan(0, ChecksumLength))) return null;
        var drawn = SKRect.Create(Single(bytes, Drawn), Single(bytes, Drawn + 4), Single(bytes, Drawn + 8), Single(bytes, Drawn + 12));
        if (!(drawn.Width >= 0 && drawn.Height >= 0 && PartPictures.Everywhere.Contains(drawn)) || bytes[GroundFlag] > 1) return null;
        PictureGround? ground = null;
        if (bytes[GroundFlag] == 1 && (ground = PictureGround.Read(bytes.AsSpan(HeaderLength))) is null) return null;
        var start = HeaderLength + (ground is null ? 0 : PictureGround.Bytes);
        if (bytes.Length <= start || SKPicture.Deserialize(bytes.AsSpan(start)) is not { } picture) return null;
        return new PartPicture(picture, drawn, ground);
    }

    private static byte[] Checksum(ReadOnlySpan<byte> rest) => SHA256.HashData(rest)[..ChecksumLength];

    /// <summary>Keeps the part parsed from <paramref name="svg"/>.</summary>
    public void Store(byte[] svg, PartPicture part)
    {
        var path = PathOf(svg);
        try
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
            Directory.CreateDirectory(_folder);
            // Written beside and moved into place, so a run killed mid-write, or a second writer, leaves no half file.
            var temporary = string.Create(CultureInfo.InvariantCulture, $"{path}.{Environment.ProcessId}.{Environment.CurrentManagedThreadId}.tmp");
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"picture cache: {path} could not be written: {e.Message}");
        }
    }

    private string PathOf(byte[] svg)
    {
        var salt = System.Text.Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{Format} {Skia} "));
        return Path.Join(_folder, Convert.ToHexString(SHA256.HashData([.. salt, .. svg]), 0, 16) + ".skp");
    }

    private static float Single(byte[] bytes, int at) => BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(at));
}
