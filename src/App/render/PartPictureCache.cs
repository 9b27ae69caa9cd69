using System.Globalization;
using Lumo.Engine.Diagnostics;

namespace Lumo;

/// <summary>
/// Parsed part pictures kept on disk between runs, one <see cref="PartPictureEntry"/> a file named
/// by its key: reading one back is many times quicker than parsing its SVG (about 3 ms a part),
/// which is most of a batch's start when the art is not in the app's <see cref="PicturePack"/>.
/// A damaged entry is not read: its part is parsed again and stored over it. The cache is only a
/// shortcut: anything it cannot read or write is skipped.
/// </summary>
public sealed class PartPictureCache
{
    // Far above the largest part's picture (a few hundred kilobytes).
    private const int MaxEntry = 32 * 1024 * 1024;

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
            if (PartPictureEntry.Read(bytes) is { } part) return part;
            Log.Warning($"picture cache: {path} is damaged; its part is parsed again and kept over it");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps the part parsed from <paramref name="svg"/>.</summary>
    public void Store(byte[] svg, PartPicture part)
    {
        var path = PathOf(svg);
        try
        {
            var bytes = PartPictureEntry.Write(part);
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

    private string PathOf(byte[] svg) => Path.Join(_folder, Convert.ToHexString(PartPictureEntry.Key(svg)) + ".skp");
}
