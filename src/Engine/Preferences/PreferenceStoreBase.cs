namespace Lumo.Engine.Preferences;

/// <summary>
/// What every preference store shares: the values live in a <see cref="PreferenceMap"/> that
/// notes pending writes and deletions; a store decides only how <see cref="Save"/> commits them.
/// </summary>
public abstract class PreferenceStoreBase : IPreferenceStore
{
    /// <summary>The live values and what is pending since the last commit.</summary>
    private protected PreferenceMap Map { get; } = new();

    /// <inheritdoc/>
    public IEnumerable<string> Keys => Map.Values.Keys;

    /// <inheritdoc/>
    public bool HasKey(string key) => Map.HasKey(key);
    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) => Map.GetInt(key, defaultValue);
    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") => Map.GetString(key, defaultValue);
    /// <inheritdoc/>
    public void SetInt(string key, int value) => Map.Set(key, PreferenceValue.Of(value));
    /// <inheritdoc/>
    public void SetString(string key, string value) => Map.Set(key, PreferenceValue.Of(value ?? ""));
    /// <inheritdoc/>
    public void DeleteKey(string key) => Map.Delete(key);

    /// <inheritdoc/>
    public string? WriteProblem { get; protected set; }

    /// <inheritdoc/>
    public abstract void Save();

    /// <inheritdoc/>
    public abstract void Dispose();
}
