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
    bool Exists(string path);
    string? LoadText(string path);
    byte[]? LoadBytes(string path);
    Texture? LoadTexture(string path);

    /// <summary>The paths of the files directly inside <paramref name="folder"/> ("" is the root), sorted.</summary>
    IReadOnlyList<string> List(string folder);
}
