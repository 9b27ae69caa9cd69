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
/// prepared never meets a stale entry. The cache is only a shortcut: anything it cannot read or
/// write is skipped.
/// </summary>
public sealed class PartPictureCache
{
    /// <summary>Raised whenever what an entry holds, or how a part's picture is prepared before it is kept, changes.</summary>
    public const int Format = 1;

    private const int HeaderLength = 16;
    private static readonly string Skia = typeof(SKPicture).Assembly.GetName().Version?.ToString() ?? "";

    private readonly string _folder;

    /// <summary>A cache in <paramref name="folder"/>, made when first written to.</summary>
    public PartPictureCache(string folder) => _folder = folder;

    /// <summary>The kept picture of <paramref name="svg"/> and what it covers; null when there is none or it cannot be read.</summary>
    public (SKPicture Picture, SKRect Drawn)? Load(byte[] svg)
    {
        var path = PathOf(svg);
        try
        {
            if (!File.Exists(path)) return null;
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length <= HeaderLength || SKPicture.Deserialize(bytes.AsSpan(HeaderLength)) is not { } picture) return null;
            return (picture, SKRect.Create(Single(bytes, 0), Single(bytes, 4), Single(bytes, 8), Single(bytes, 12)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps the picture parsed from <paramref name="svg"/> and what it covers.</summary>
    public void Store(byte[] svg, SKPicture picture, SKRect drawn)
    {
        var path = PathOf(svg);
        try
        {
            using var data = picture.Serialize();
            var bytes = new byte[HeaderLength + data.Size];
            foreach (var (value, at) in new[] { (drawn.Left, 0), (drawn.Top, 4), (drawn.Width, 8), (drawn.Height, 12) })
                BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(at), value);
            data.AsSpan().CopyTo(bytes.AsSpan(HeaderLength));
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
