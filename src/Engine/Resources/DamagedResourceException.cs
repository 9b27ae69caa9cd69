namespace Lumo.Engine.Resources;

/// <summary>
/// A file shipped with the app cannot be read: the installation is damaged. The loop stops the
/// app on it and shows <see cref="Exception.Message"/> (which names the file and the place) instead of going on half-loaded.
/// </summary>
public class DamagedResourceException(string file, string message, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>The damaged file, as a resource path.</summary>
    public string File { get; } = file;
}
