namespace ZentCommon;

/// <summary>An offered language: its name, the code of its locale file and the name shown in the list.</summary>
public sealed record LanguageInfo(string Name, string Code, string DisplayName)
{
    /// <summary>Written right to left (of the offered languages, Arabic): its screens are laid out mirrored.</summary>
    public bool RightToLeft => Code == "ar";
}
