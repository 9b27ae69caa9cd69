using Lumo.Engine.Diagnostics;

namespace ZentCommon;

/// <summary>Texts by key (the Chinese source text) in the current language, loaded at the first lookup after a change.</summary>
public static class Localization
{
    public const string LocaleFolder = "cfg/locales/";

    private static readonly Dictionary<string, string> Texts = new(StringComparer.Ordinal);

    public static string LoadedLanguage { get; private set; } = "";

    public static IReadOnlyDictionary<string, string> LanguageCodes { get; } =
        LanguageSettings.Languages.ToDictionary(l => l.Name, l => l.Code, StringComparer.Ordinal);

    public static string? Lookup(string key)
    {
        var language = LanguageSettings.Instance.Current();
        if (LoadedLanguage != language) Load(language);
        if (Texts.TryGetValue(key, out var text)) return text;
        Log.Error("没查到：" + key);
        return null;
    }

    /// <summary>The looked-up text of <paramref name="key"/> filled with <paramref name="args"/>; empty when the key is missing.</summary>
    public static string Format(string key, params object?[] args)
    {
        var format = Lookup(key);
        if (format is null) return "";
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            Log.Error($"locale text of \"{key}\" is not a valid format: {format}");
            return format;
        }
    }

    public static void Reset()
    {
        Texts.Clear();
        LoadedLanguage = "";
    }

    private static void Load(string language)
    {
        LoadedLanguage = language;
        Texts.Clear();
        if (!LanguageCodes.TryGetValue(language, out var code)) return;
        var text = FrameworkServices.Resources.LoadText(LocaleFolder + code);
        if (text is not null) LocaleReader.Read(text, Texts);
    }
}
