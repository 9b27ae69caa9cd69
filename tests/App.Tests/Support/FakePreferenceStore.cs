/*
 * Keeps preferences in memory in two layers, so a test can tell what was only set from what was
 * saved. Setters and deletes go to the pending layer, reads look there first through Find, and
 * Save moves the layer into the committed one.
 */
using Lumo.Engine.Preferences;

namespace Lumo.App.Tests.Support;

/// <summary>Holds writes until <see cref="Save"/> like the real store, and counts what reached it.</summary>
internal sealed class FakePreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> _committed = new(StringComparer.Ordinal);
    /// <summary>
    /// A null value marks a key whose delete waits for the next Save.
    /// </summary>
    private readonly Dictionary<string, object?> _pending = new(StringComparer.Ordinal);

    public List<(string Key, object Value)> Writes { get; } = new();

    public int Saves { get; private set; }

    public IReadOnlyDictionary<string, object> Committed => _committed;

    /// <summary>
    /// The HasKey filter drops committed keys with a pending delete.
    /// </summary>
    public IEnumerable<string> Keys => _committed.Keys.Union(_pending.Keys).Where(HasKey).ToList();

    public bool HasKey(string key) => Find(key) is not null;

    public int GetInt(string key, int defaultValue = 0) => Find(key) is int value ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") => Find(key) as string ?? defaultValue;

    public void SetInt(string key, int value)
    {
        Writes.Add((key, value));
        _pending[key] = value;
    }

    public void SetString(string key, string value)
    {
        Writes.Add((key, value));
        _pending[key] = value;
    }

    public void DeleteKey(string key) => _pending[key] = null;

    public void Save()
    {
        Saves++;
        foreach (var (key, value) in _pending)
        {
            if (value is null) _committed.Remove(key);
            else _committed[key] = value;
        }
        _pending.Clear();
    }

    public void Dispose() { }

    /// <summary>
    /// A pending entry wins even when it is null, so a deleted key reads as missing before Save.
    /// </summary>
    private object? Find(string key) =>
        _pending.TryGetValue(key, out var pending) ? pending : _committed.GetValueOrDefault(key);
}
