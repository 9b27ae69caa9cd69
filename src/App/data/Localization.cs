using System.Collections.Frozen;
using Lumo.Engine.Diagnostics;

namespace ZentCommon;

/// <summary>Texts by key (the Chinese source text) in the current language, loaded at the first lookup after a change.</summary>
public static class Localization
{
    public const string LocaleFolder = "cfg/locales/";

    private static LocaleTexts Texts => AppSession.Current.Texts;
    private static LanguageSettings Language => AppSession.Current.Language;

    public static string LoadedLanguage => Texts.LoadedLanguage;

    public static IReadOnlyDictionary<string, string> LanguageCodes { get; } =
        LanguageSettings.Languages.ToFrozenDictionary(l => l.Name, l => l.Code, StringComparer.Ordinal);

    public static string? Lookup(string key)
    {
        if (Texts.TryGet(Language.Current(), key, out var text)) return text;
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
}
