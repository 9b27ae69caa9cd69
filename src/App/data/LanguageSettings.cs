using System.Collections.Frozen;
using System.Collections.Immutable;

namespace ZentCommon;

/// <summary>
/// The chosen language: the stored choice ("lge"), else the device language when it is one
/// of the offered ones, else English. A choice taken from the device is not stored.
/// </summary>
public sealed class LanguageSettings
{
    public const string DefaultLanguage = "English";
    public const string PreferenceKey = "lge";

    private readonly AppSession _session;
    private string _current = "";

    internal LanguageSettings(AppSession session) => _session = session;

    /// <summary>The current session's language choice.</summary>
    public static LanguageSettings Instance => AppSession.Current.Language;

    /// <summary>The 13 offered languages in list order: name (stored, never changes), file code, the language's own name as shown in the list.</summary>
    public static IReadOnlyList<LanguageInfo> Languages { get; } =
    [
        new("English", "en", "English"),
        new("ChineseSimplified", "zh-CHS", "简体中文"),
        new("ChineseTraditional", "zh-TW", "繁體中文"),
        new("Russian", "ru", "Русский"),
        new("French", "fr", "Français"),
        new("Spanish", "es", "Español"),
        new("Japanese", "ja", "日本語"),
        new("Arabic", "ar", "العربية"),
        new("Korean", "ko", "한국어"),
        new("Portuguese", "pt", "Português"),
        new("German", "de", "Deutsch"),
        new("Indonesian", "id", "Bahasa Indonesia"),
        new("Vietnamese", "vi", "Tiếng Việt"),
    ];

    public static IReadOnlyList<string> DisplayNames { get; } = Languages.Select(l => l.DisplayName).ToImmutableArray();

    public static IReadOnlyDictionary<string, int> LanguageIndex { get; } =
        Languages.Select((l, i) => (l.Name, i)).ToFrozenDictionary(p => p.Name, p => p.i, StringComparer.Ordinal);

    public string Current()
    {
        if (_current.Length > 0) return _current;
        var stored = _session.Prefs.GetString(PreferenceKey);
        _current = !string.IsNullOrEmpty(stored) ? stored : DeviceLanguage.Name(_session.Engine.Application.SystemLanguage) ?? DefaultLanguage;
        return _current;
    }

    public static void SetLanguage(string name)
    {
        Instance._current = name;
        PlayerPrefsMgr.SetString(PreferenceKey, name);
        MessageSender.SendBare(MessageId.LanguageChanged);
    }

    /// <summary>The current language is written right to left.</summary>
    public bool RightToLeft => Languages.FirstOrDefault(l => l.Name == Current())?.RightToLeft ?? false;

    /// <summary>The list position of the current language; -1 for a stored name that is no longer offered.</summary>
    public static int CurrentIndex() => LanguageIndex.GetValueOrDefault(Instance.Current(), -1);
}
