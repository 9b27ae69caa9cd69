using Lumo.Engine.Scene;

namespace ZentCommon;

/// <summary>
/// A memory cache in front of the preference store. Reads hit the store once per key; writes
/// reach it in one batch about once a second, and also at once when the app loses focus,
/// pauses or quits, so closing the window never loses the last second of changes.
/// </summary>
public sealed class PlayerPrefsMgr : Behaviour
{
    public const float FlushInterval = 1.0f;

    private static readonly Dictionary<string, IntEntry> IntCache = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, TextEntry> TextCache = new(StringComparer.Ordinal);
    private static readonly List<IntEntry> PendingInts = new();
    private static readonly List<TextEntry> PendingTexts = new();

    private static bool _deletionPending;

    public static float FlushCountdown { get; private set; } = FlushInterval;

    public static bool HasPending => PendingInts.Count > 0 || PendingTexts.Count > 0 || _deletionPending;

    public static int GetInt(string key, int defaultValue)
    {
        if (IntCache.TryGetValue(key, out var entry)) return entry.Value;
        entry = new IntEntry(key, FrameworkServices.Preferences.GetInt(key, defaultValue));
        IntCache.Add(key, entry);
        return entry.Value;
    }

    public static void SetInt(string key, int value, bool immediate = false)
    {
        if (immediate) FlushCountdown = 0;
        if (IntCache.TryGetValue(key, out var entry)) entry.Value = value;
        else IntCache.Add(key, entry = new IntEntry(key, value));
        if (!PendingInts.Contains(entry)) PendingInts.Add(entry);
    }

    public static string? GetString(string key)
    {
        if (TextCache.TryGetValue(key, out var entry)) return entry.Value;
        entry = new TextEntry(key, FrameworkServices.Preferences.GetString(key, ""));
        TextCache.Add(key, entry);
        return entry.Value;
    }

    public static void SetString(string key, string? value, bool immediate = false)
    {
        if (immediate) FlushCountdown = 0;
        if (TextCache.TryGetValue(key, out var entry)) entry.Value = value;
        else TextCache.Add(key, entry = new TextEntry(key, value));
        if (!PendingTexts.Contains(entry)) PendingTexts.Add(entry);
    }

    /// <summary>Deletes the key everywhere, pending writes included, so a later flush cannot bring it back; the next flush commits the deletion.</summary>
    public static void DeleteKey(string key)
    {
        FrameworkServices.Preferences.DeleteKey(key);
        _deletionPending = true;
        if (TextCache.Remove(key, out var text)) PendingTexts.Remove(text);
        if (IntCache.Remove(key, out var number)) PendingInts.Remove(number);
    }

    /// <summary>Writes every pending value (ints first, in order of first write) and commits them in one transaction.</summary>
    public static void Flush()
    {
        FlushCountdown = FlushInterval;
        if (!HasPending) return;
        var store = FrameworkServices.Preferences;
        foreach (var entry in PendingInts) store.SetInt(entry.Key, entry.Value);
        foreach (var entry in PendingTexts) store.SetString(entry.Key, entry.Value ?? "");
        PendingInts.Clear();
        PendingTexts.Clear();
        _deletionPending = false;
        store.Save();
    }

    public static void Reset()
    {
        IntCache.Clear();
        TextCache.Clear();
        PendingInts.Clear();
        PendingTexts.Clear();
        _deletionPending = false;
        FlushCountdown = FlushInterval;
    }

    public override void Update()
    {
        FlushCountdown -= FrameworkServices.Clock.DeltaTime;
        if (FlushCountdown < 0) Flush();
    }

    // Nothing pending means nothing to write, however the countdown stands.
    public override double NextUpdate(double now) => HasPending ? now + Math.Max(0, FlushCountdown) : double.PositiveInfinity;

    public override void OnFocus(bool focused)
    {
        if (!focused) Flush();
    }

    public override void OnPause(bool paused)
    {
        if (paused) Flush();
    }

    public override void OnQuit() => Flush();
}
