using System.Globalization;

namespace Lumo.Engine.Preferences;

/// <summary>
/// One row as SQLite hands it over, before it is trusted: the value columns may hold anything a
/// foreign writer or a damaged page left there. <see cref="Read"/> says whether it is a value.
/// </summary>
internal readonly record struct StoredRow(string Key, object? IntColumn, object? TextColumn)
{
    /// <summary>The value the row holds, or null with <paramref name="problem"/> and the row's content as text for a backup.</summary>
    public PreferenceValue? Read(out string problem, out string content)
    {
        problem = "";
        content = "";
        var number = IntColumn is DBNull ? null : IntColumn;
        var text = TextColumn is DBNull ? null : TextColumn;
        if (number is null && text is null)
        {
            problem = "it holds no value";
            return null;
        }
        if (number is not null && text is not null)
        {
            problem = "it holds a number and a text";
            content = $"{Describe(number)} {Describe(text)}";
            return null;
        }
        if (number is long n && n is >= int.MinValue and <= int.MaxValue) return PreferenceValue.Of((int)n);
        if (text is string s) return PreferenceValue.Of(s);
        var stray = number ?? text!;
        problem = number is long ? "its number does not fit an int" : $"it holds {Kind(stray)} where {(number is null ? "a text" : "an int")} belongs";
        content = Describe(stray);
        return null;
    }

    private static string Kind(object value) => value switch
    {
        long => "a number",
        double => "a fraction",
        string => "a text",
        byte[] => "binary data",
        _ => value.GetType().Name,
    };

    private static string Describe(object value) => value switch
    {
        byte[] bytes => Convert.ToBase64String(bytes),
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
