using Lumo.Engine.Graphics;

namespace Lumo.Engine.Resources;

/// <summary>
/// Read-only files shipped with the app, by path relative to the resources folder with '/'
/// separators. A path without extension also finds the file with ".txt" (text), ".png"
/// (textures), or any of ".txt", ".png", ".wav" (bytes). A missing resource is logged and
/// gives null; a path that is absolute or leaves the folder is refused the same way. Nothing
/// here throws.
/// </summary>
public interface IResources
{
    /// <summary>Whether <paramref name="path"/> names a file, with any of the extension fallbacks; a miss is not logged.</summary>
    bool Exists(string path);
    /// <summary>The file as UTF-8 text without a byte order mark, or null when missing.</summary>
    string? LoadText(string path);
    /// <summary>The file's bytes, or null when missing.</summary>
    byte[]? LoadBytes(string path);
    /// <summary>The file decoded as an image, or null when missing or not decodable.</summary>
    Texture? LoadTexture(string path);

    /// <summary>The paths of the files directly inside <paramref name="folder"/> ("" is the root), sorted.</summary>
    IReadOnlyList<string> List(string folder);
}
