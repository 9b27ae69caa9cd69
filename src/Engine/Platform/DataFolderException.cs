namespace Lumo.Engine.Platform;

/// <summary>The data folder cannot be created or written; the message names the folder and why.</summary>
public sealed class DataFolderException(string folder, string message, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>The folder that could not be used.</summary>
    public string Folder { get; } = folder;
}
