using System.Collections.Immutable;
using System.Globalization;
using System.Text;

namespace Lumo;

/// <summary>
/// Writes one avatar as a set of files into a new folder: transparent PNGs at the usual profile
/// sizes, the SVG and the ".lumo" file. The folder is always a new one and no file is replaced.
/// </summary>
public sealed class AvatarSizeSet
{
    public static readonly ImmutableArray<int> Sizes = [32, 64, 128, 256, 512, 1024];
    public const string Stem = "avatar";

    private readonly AvatarRenderer _renderer;

    public AvatarSizeSet(AvatarRenderer renderer) => _renderer = renderer;

    /// <summary>The names of the files a set holds.</summary>
    public static IEnumerable<string> FileNames =>
        Sizes.Select(s => string.Create(CultureInfo.InvariantCulture, $"{Stem}-{s}.png")).Append(Stem + ".svg").Append(Stem + AvatarFile.Extension);

    /// <summary>Writes the set into a new folder <paramref name="name"/> (or "name (2)" ...) in <paramref name="parent"/>; returns the folder.</summary>
    public string Write(string parent, string name, SaveInfo work)
    {
        Directory.CreateDirectory(parent);
        var folder = Path.Combine(parent, name);
        for (var n = 2; Directory.Exists(folder) || File.Exists(folder); n++) folder = Path.Combine(parent, $"{name} ({n})");
        Directory.CreateDirectory(folder);
        foreach (var size in Sizes)
            WriteNew(folder, string.Create(CultureInfo.InvariantCulture, $"{Stem}-{size}.png"), _renderer.RenderPng(work, new AvatarLook(size, Background: false)));
        WriteNew(folder, Stem + ".svg", new AvatarSvg(_renderer.Layout).Write(work, new AvatarLook(1024, Background: false)));
        WriteNew(folder, Stem + AvatarFile.Extension, Encoding.UTF8.GetBytes(AvatarFile.Write(work, _renderer.Layout.Catalogue)));
        return folder;
    }

    private static void WriteNew(string folder, string name, byte[] bytes) => WholeFile.Replace(Path.Combine(folder, name), bytes);
}
