namespace Lumo.Engine.Preferences;

/// <summary>
/// A preference store that lives only in memory: for tests, and for a run whose store file
/// cannot be opened at all (<see cref="WriteProblem"/> then says why). It keeps what was committed at the
/// last <see cref="Save"/> apart from the live values, so tests can tell a write that reached
/// the store from one that is still pending.
/// </summary>
public sealed class InMemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceMap _map = new();
    private Dictionary<string, object> _committed = new(StringComparer.Ordinal);

    /// <summary>How often <see cref="Save"/> committed something.</summary>
    public int SaveCount { get; private set; }

    /// <summary>Writes and deletions made since the last save.</summary>
    public int PendingCount => _map.PendingCount;

    /// <summary>The values as of the last save: boxed ints and strings by key.</summary>
    public IReadOnlyDictionary<string, object> Committed => _committed;

    /// <inheritdoc/>
    public string? WriteProblem { get; init; }

    /// <inheritdoc/>
    public IEnumerable<string> Keys => _map.Values.Keys;

    /// <inheritdoc/>
    public bool HasKey(string key) => _map.HasKey(key);
    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) => _map.GetInt(key, defaultValue);
    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") => _map.GetString(key, defaultValue);
    /// <inheritdoc/>
    public void SetInt(string key, int value) => _map.Set(key, PreferenceValue.Of(value));
    /// <inheritdoc/>
    public void SetString(string key, string value) => _map.Set(key, PreferenceValue.Of(value ?? ""));
    /// <inheritdoc/>
    public void DeleteKey(string key) => _map.Delete(key);

    /// <summary>Copies the live values into <see cref="Committed"/>; never fails. Does nothing when nothing is pending.</summary>
    public void Save()
    {
        if (_map.PendingCount == 0) return;
        _committed = _map.Values.ToDictionary(e => e.Key, e => e.Value.Int is { } n ? (object)n : e.Value.Text!, StringComparer.Ordinal);
        _map.ClearPending();
        SaveCount++;
    }

    /// <summary>Nothing to release; pending writes are simply dropped.</summary>
    public void Dispose()
    {
    }
}
