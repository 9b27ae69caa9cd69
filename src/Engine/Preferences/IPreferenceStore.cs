namespace Lumo.Engine.Preferences;

/// <summary>
/// Key to int or string, kept across runs. Writes are held until <see cref="Save"/>, which
/// commits them all in one transaction; a value is safe once <see cref="Save"/> has returned,
/// even if the process is killed right after.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    /// <summary>Whether <paramref name="key"/> has a value, pending writes included.</summary>
    bool HasKey(string key);
    /// <summary>The int under <paramref name="key"/>; <paramref name="defaultValue"/> when there is none or it holds a string.</summary>
    int GetInt(string key, int defaultValue = 0);
    /// <summary>The string under <paramref name="key"/>; <paramref name="defaultValue"/> when there is none or it holds an int.</summary>
    string GetString(string key, string defaultValue = "");
    /// <summary>Puts an int under <paramref name="key"/>, replacing any value; kept on the next <see cref="Save"/>.</summary>
    void SetInt(string key, int value);
    /// <summary>Puts a string under <paramref name="key"/> (null is stored as ""), replacing any value; kept on the next <see cref="Save"/>.</summary>
    void SetString(string key, string value);
    /// <summary>Removes <paramref name="key"/>; removed from the file on the next <see cref="Save"/>.</summary>
    void DeleteKey(string key);

    /// <summary>Every key that has a value, pending writes included.</summary>
    IEnumerable<string> Keys { get; }

    /// <summary>Why the last commit failed (read-only file, full disk), or null while commits succeed; changes are then kept in memory only.</summary>
    string? WriteProblem => null;

    /// <summary>Commits every pending write. If the file cannot be written it throws <see cref="PreferenceStoreException"/> and keeps the writes pending.</summary>
    void Save();
}
