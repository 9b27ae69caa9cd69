using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Lumo.Server;

/// <summary>
/// One avatar asked for, in normal form: the work, what it is (a seed with its gender, or a file's
/// normal ".lumo" text) and how it is drawn. Two requests for the same picture have the same <see cref="Key"/>.
/// </summary>
public sealed record AvatarQuery(SaveInfo Work, string Subject, RenderFormat Format, AvatarLook Look)
{
    /// <summary>Everything the answer's bytes depend on besides the catalogue; a ".lumo" answer does not depend on the look.</summary>
    public string Key => Format == RenderFormat.Lumo
        ? $"{Subject}\n{Format}"
        : string.Create(CultureInfo.InvariantCulture, $"{Subject}\n{Format}\n{Look.Size}\n{Look.Background}\n{Look.Circle}");

    /// <summary>The answer's name within <paramref name="catalogueVersion"/>: its cache key, and its entity tag between quotes.</summary>
    public string Tag(string catalogueVersion) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(catalogueVersion + "\n" + Key)), 0, 16);

    public static string SeedSubject(string seed, int gender) => string.Create(CultureInfo.InvariantCulture, $"seed {gender} {seed}");

    public static string FileSubject(string lumo) => "file " + lumo;
}
