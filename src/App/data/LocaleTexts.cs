using Lumo.Engine.Resources;

namespace ZentCommon;

/// <summary>The run's texts of one language, read from its locale file when another language is asked for.</summary>
public sealed class LocaleTexts(IResources resources)
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public string LoadedLanguage { get; private set; } = "";

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/>, loading that language first when it is not the loaded one.</summary>
    public bool TryGet(string language, string key, out string text)
    {
        if (LoadedLanguage != language) Load(language);
        return _texts.TryGetValue(key, out text!);
    }

    private void Load(string language)
    {
        LoadedLanguage = language;
        _texts.Clear();
        if (!Localization.LanguageCodes.TryGetValue(language, out var code)) return;
        var text = resources.LoadText(Localization.LocaleFolder + code);
        if (text is not null) LocaleReader.Read(text, _texts);
    }
}
