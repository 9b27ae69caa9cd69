using Lumo.Engine.Preferences;

namespace ZentCommon;

/// <summary>
/// The run's memory cache in front of the preference store. Reads hit the store once per key;
/// writes wait in order of first write until <see cref="Flush"/> commits them in one transaction.
/// </summary>
public sealed class PreferenceCache(IPreferenceStore store)
{
    private readonly Dictionary<string, IntEntry> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextEntry> _texts = new(StringComparer.Ordinal);
    private readonly List<IntEntry> _pendingInts = new();
    private readonly List<TextEntry> _pendingTexts = new();
    private bool _deletionPending;

    public float FlushCountdown { get; private set; } = PlayerPrefsMgr.FlushInterval;

    public bool HasPending => _pendingInts.Count > 0 || _pendingTexts.Count > 0 || _deletionPending;

    public int GetInt(string key, int defaultValue)
    {
        if (_ints.TryGetValue(key, out var entry)) return entry.Value;
        entry = new IntEntry(key, store.GetInt(key, defaultValue));
        _ints.Add(key, entry);
        return entry.Value;
    }

    public void SetInt(string key, int value, bool immediate)
    {
        if (immediate) FlushCountdown = 0;
        if (_ints.TryGetValue(key, out var entry)) entry.Value = value;
        else _ints.Add(key, entry = new IntEntry(key, value));
        if (!_pendingInts.Contains(entry)) _pendingInts.Add(entry);
    }

    public string? GetString(string key)
    {
        if (_texts.TryGetValue(key, out var entry)) return entry.Value;
        entry = new TextEntry(key, store.GetString(key, ""));
        _texts.Add(key, entry);
        return entry.Value;
    }

    public void SetString(string key, string? value, bool immediate)
    {
        if (immediate) FlushCountdown = 0;
        if (_texts.TryGetValue(key, out var entry)) entry.Value = value;
        else _texts.Add(key, entry = new TextEntry(key, value));
        if (!_pendingTexts.Contains(entry)) _pendingTexts.Add(entry);
    }

    /// <summary>Deletes the key everywhere, pending writes included, so a later flush cannot bring it back; the next flush commits the deletion.</summary>
    public void DeleteKey(string key)
    {
        store.DeleteKey(key);
        _deletionPending = true;
        if (_texts.Remove(key, out var text)) _pendingTexts.Remove(text);
        if (_ints.Remove(key, out var number)) _pendingInts.Remove(number);
    }

    /// <summary>Writes every pending value (ints first, in order of first write) and commits them in one transaction.</summary>
    public void Flush()
    {
        FlushCountdown = PlayerPrefsMgr.FlushInterval;
        if (!HasPending) return;
        foreach (var entry in _pendingInts) store.SetInt(entry.Key, entry.Value);
        foreach (var entry in _pendingTexts) store.SetString(entry.Key, entry.Value ?? "");
        _pendingInts.Clear();
        _pendingTexts.Clear();
        _deletionPending = false;
        store.Save();
    }

    /// <summary>Counts <paramref name="seconds"/> of frame time off the countdown and flushes when it runs out.</summary>
    public void Elapse(float seconds)
    {
        FlushCountdown -= seconds;
        if (FlushCountdown < 0) Flush();
    }
}
