namespace Lumo.Engine.Http;

/// <summary>
/// "file://" addresses of local paths. Characters an address reserves (<c>#</c>, <c>%</c>, <c>?</c>,
/// spaces, non-ASCII) are escaped per path segment, so any path survives the round trip; a plain path
/// reads the same as "file://" followed by it.
/// </summary>
public static class FileAddress
{
    /// <summary>What every file address starts with.</summary>
    public const string Scheme = "file://";

    /// <summary>The address of the absolute <paramref name="path"/>.</summary>
    public static string Of(string path) =>
        Scheme + string.Join('/', path.Replace('\\', '/').Split('/').Select(Uri.EscapeDataString));

    /// <summary>The path of a "file://" <paramref name="address"/>.</summary>
    public static string PathOf(string address) =>
        Uri.UnescapeDataString(address.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase) ? address[Scheme.Length..] : address);
}
