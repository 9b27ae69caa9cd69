using System.Globalization;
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
        var backup = NewBackupKey(key);
        Store.SetString(backup, text);
        Log.Error($"stored {key} is not readable ({error}); its text is kept under {backup} and {key} starts empty");
        Write(key, emptyForm);
        return null;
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

    /// <summary>A backup key named after the current second that no earlier backup holds.</summary>
    private static string NewBackupKey(string key)
    {
        var stem = key + BackupInfix + ((long)WorkClock.EpochSeconds()).ToString(CultureInfo.InvariantCulture);
        var candidate = stem;
        for (var n = 2; Store.HasKey(candidate); n++) candidate = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return candidate;
    }
}
