using Lumo.Engine.Graphics;

namespace Lumo.Engine.Resources;

/// <summary>
/// Read-only files shipped with the app, by path relative to the resources folder with '/'
/// separators. A path without extension also finds the file with ".txt" (tables) or ".png"
/// (images). A missing resource is logged and gives null; it never throws.
/// </summary>
public interface IResources
{
    bool Exists(string path);
    string? LoadText(string path);
    byte[]? LoadBytes(string path);
    Texture? LoadTexture(string path);

    /// <summary>The resource paths directly inside <paramref name="folder"/>.</summary>
    IReadOnlyList<string> List(string folder);
}
