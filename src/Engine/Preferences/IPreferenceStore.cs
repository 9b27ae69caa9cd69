namespace Lumo.Engine.Preferences;

/// <summary>
/// Key to int or string, kept across runs. Writes are held until <see cref="Save"/>, which
/// commits them all in one transaction; a value is safe once <see cref="Save"/> has returned,
/// even if the process is killed right after.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetString(string key, string value);
    void DeleteKey(string key);

    /// <summary>Commits every pending write. If the file cannot be written it throws <see cref="PreferenceStoreException"/> and keeps the writes pending.</summary>
    void Save();
}
