using System.Globalization;
using System.Text.Json;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Preferences;
using Lumo.Engine.Serialization;
using ZentCommon;

/// <summary>
/// JSON texts kept directly in the engine's preference store, committed at once. A stored text
/// that cannot be read is copied to a backup key before the piece starts over, so nothing the
/// user made is ever dropped unseen.
/// </summary>
public static class StoredJson
{
    public const string BackupInfix = ".bak-";

    /// <summary>The most backups one key keeps; the oldest go first.</summary>
    public const int MaxBackups = 5;

    /// <summary>The most text (in chars) the backups of one key keep together; the newest is kept whatever its size.</summary>
    public const int MaxBackupChars = 4 << 20;

    private static IPreferenceStore Store => AppSession.Current.Engine.Preferences;

    /// <summary>
    /// The record under <paramref name="key"/>; null when the key is missing or empty, or when its
    /// text is not JSON of <typeparamref name="T"/> that <paramref name="wellFormed"/> accepts. In the
    /// last case the text is kept under a new backup key and <paramref name="emptyForm"/> is stored instead.
    /// </summary>
    public static T? Load<T>(string key, Func<T, bool> wellFormed, string emptyForm) where T : class
    {
        var text = Store.GetString(key, "");
        if (text.Length == 0) return null;
        if (JsonRecords.TryFromJson<T>(text, out var value, out var error) && wellFormed(value!)) return value;
        if (error.Length == 0) error = "the JSON does not have the expected shape";
        var backup = Backup(key, text);
        Log.Error($"stored {key} is not readable ({error}); its text is kept under {backup} and {key} starts empty");
        Write(key, emptyForm);
        return null;
    }

    /// <summary>
    /// The list in the envelope {"target":[…]} under <paramref name="key"/>, checked entry by entry:
    /// an entry that is not a <typeparamref name="T"/> that <paramref name="wellFormed"/> accepts is
    /// kept under a backup key of its own and left out, and the others load. When no entry can be
    /// read the whole text is kept, as <see cref="Load"/> does.
    /// </summary>
    public static List<T>? LoadList<T>(string key, Func<T, bool> wellFormed, Func<List<T>, string> toJson) where T : class
    {
        var text = Store.GetString(key, "");
        if (text.Length == 0) return null;
        if (JsonRecords.TryFromJson<Serialization<T>>(text, out var whole, out _) && whole!.target is { } list && list.All(e => e is not null && wellFormed(e)))
            return list;
        var entries = Entries(text);
        var good = new List<T>();
        var bad = new List<string>();
        foreach (var entry in entries ?? [])
        {
            if (JsonRecords.TryFromJson<T>(entry, out var value, out _) && wellFormed(value!)) good.Add(value!);
            else bad.Add(entry);
        }
        if (good.Count == 0) return Load<Serialization<T>>(key, _ => false, toJson(new List<T>()))?.target;
        var backups = bad.Select(entry => Backup(key, entry)).ToList();
        Log.Error($"stored {key}: {bad.Count} of {entries!.Count} entries are not readable; each is kept under its own backup key ({string.Join(", ", backups)}) and the other {good.Count} load");
        Write(key, toJson(good));
        return good;
    }

    /// <summary>Stores <paramref name="json"/> and commits it. False (logged) when the store cannot be written; the value then stays pending for its next commit.</summary>
    public static bool Write(string key, string json)
    {
        Store.SetString(key, json);
        try
        {
            Store.Save();
            return true;
        }
        catch (PreferenceStoreException e)
        {
            Log.Error($"{key} could not be stored yet: {e.Message}", e);
            return false;
        }
    }

    /// <summary>The raw text of each entry of the envelope's list, or null when the text is not such an envelope.</summary>
    private static List<string>? Entries(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("target", out var target) || target.ValueKind != JsonValueKind.Array)
                return null;
            return target.EnumerateArray().Select(e => e.GetRawText()).ToList();
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string Backup(string key, string text)
    {
        var backup = NewBackupKey(key);
        Store.SetString(backup, text);
        DropOldBackups(key);
        return backup;
    }

    /// <summary>Keeps the newest backups of <paramref name="key"/> within <see cref="MaxBackups"/> and <see cref="MaxBackupChars"/>, so a value that breaks on every start cannot grow the store without end.</summary>
    private static void DropOldBackups(string key)
    {
        var prefix = key + BackupInfix;
        var newestFirst = Store.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal))
            .OrderByDescending(k => BackupOrder(k[prefix.Length..])).ToList();
        long kept = 0;
        for (var i = 0; i < newestFirst.Count; i++)
        {
            kept += Store.GetString(newestFirst[i]).Length;
            if (i == 0 || (i < MaxBackups && kept <= MaxBackupChars)) continue;
            Store.DeleteKey(newestFirst[i]);
        }
    }

    /// <summary>"1767113040" or "1767113040-3" as (second, number within the second).</summary>
    private static (long Second, int Number) BackupOrder(string suffix)
    {
        var dash = suffix.IndexOf('-');
        var second = long.TryParse(dash < 0 ? suffix : suffix[..dash], NumberStyles.None, CultureInfo.InvariantCulture, out var s) ? s : 0;
        var number = dash >= 0 && int.TryParse(suffix[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 1;
        return (second, number);
    }

    /// <summary>A backup key named after the current second that no earlier backup holds.</summary>
    private static string NewBackupKey(string key)
    {
        var stem = key + BackupInfix + ((long)WorkClock.EpochSeconds()).ToString(CultureInfo.InvariantCulture);
        var candidate = stem;
        for (var n = 2; Store.HasKey(candidate); n++) candidate = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }
}
