namespace Lumo.Engine.Preferences;

/// <summary>One stored value: an int or a text, never both.</summary>
internal readonly record struct PreferenceValue(int? Int, string? Text)
{
    public static PreferenceValue Of(int value) => new(value, null);
    public static PreferenceValue Of(string value) => new(null, value);
}
