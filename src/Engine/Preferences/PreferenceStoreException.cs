namespace Lumo.Engine.Preferences;

/// <summary>The preference file could not be created, opened or written; the message names the file and why.</summary>
public sealed class PreferenceStoreException(string path, string message, Exception? inner = null) : Exception(message, inner)
{
    /// <summary>The database file concerned.</summary>
    public string StorePath { get; } = path;
}
