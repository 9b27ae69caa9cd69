namespace Lumo.Engine.Preferences;

/// <summary>
/// The values a store serves reads from, plus the changes not yet saved. Both stores share it
/// so the fake behaves like the real one: a key holds one kind of value, and reading it as the
/// other kind gives the default.
/// </summary>
internal sealed class PreferenceMap
{
    private readonly Dictionary<string, PreferenceValue> _values = new(StringComparer.Ordinal);

    // A null value marks a deleted key.
    private readonly Dictionary<string, PreferenceValue?> _pending = new(StringComparer.Ordinal);

    public int PendingCount => _pending.Count;

    public IEnumerable<KeyValuePair<string, PreferenceValue?>> Pending => _pending;

    public IReadOnlyDictionary<string, PreferenceValue> Values => _values;

    /// <summary>Adds a value read from storage; it is not a pending change.</summary>
    public void Load(string key, PreferenceValue value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(Checked(key));

    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(Checked(key), out var value) && value.Int is { } number ? number : defaultValue;

    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(Checked(key), out var value) && value.Text is { } text ? text : defaultValue;

    public void Set(string key, PreferenceValue value)
    {
        _values[Checked(key)] = value;
        _pending[key] = value;
    }

    public void Delete(string key)
    {
        if (_values.Remove(Checked(key))) _pending[key] = null;
    }

    /// <summary>Records the removal of a stored row that was never loaded (one that could not be read).</summary>
    public void Drop(string key)
    {
        _values.Remove(Checked(key));
        _pending[key] = null;
    }

    public void ClearPending() => _pending.Clear();

    private static string Checked(string key) =>
        string.IsNullOrEmpty(key) ? throw new ArgumentException("a preference key must not be empty", nameof(key)) : key;
}
