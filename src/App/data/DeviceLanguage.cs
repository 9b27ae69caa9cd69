namespace ZentCommon;

/// <summary>Maps a system culture name ("ja-JP", "zh-Hant-TW", "pt_BR.UTF-8") to an offered language name.</summary>
public static class DeviceLanguage
{
    private static readonly Dictionary<string, string> ByLanguage = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "English",
        ["ru"] = "Russian",
        ["fr"] = "French",
        ["es"] = "Spanish",
        ["ja"] = "Japanese",
        ["ar"] = "Arabic",
        ["ko"] = "Korean",
        ["pt"] = "Portuguese",
        ["de"] = "German",
        ["id"] = "Indonesian",
        ["in"] = "Indonesian",
        ["vi"] = "Vietnamese",
    };

    private static readonly string[] TraditionalChinese = ["hant", "tw", "hk", "mo", "cht"];

    /// <summary>The offered language of <paramref name="cultureName"/>, or null when it is not offered.</summary>
    public static string? Name(string? cultureName)
    {
        if (string.IsNullOrWhiteSpace(cultureName)) return null;
        var parts = cultureName.Split('.', '@')[0].Split('-', '_');
        var language = parts[0];
        if (language.Equals("zh", StringComparison.OrdinalIgnoreCase))
            return parts.Skip(1).Any(p => TraditionalChinese.Contains(p, StringComparer.OrdinalIgnoreCase)) ? "ChineseTraditional" : "ChineseSimplified";
        return ByLanguage.GetValueOrDefault(language);
    }
}
