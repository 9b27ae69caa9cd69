namespace Lumo.App.Tests.Locales;

/// <summary>One key=text line of a locale file, read the way the app's reader reads it.</summary>
internal sealed record LocaleEntry(int Line, string Key, string Text, string Raw)
{
    /// <summary>
    /// Lines split at every CR and LF; a line without "=" is skipped; the key is the first piece
    /// trimmed, the text the second piece as written (anything after a second "=" is lost).
    /// </summary>
    public static IReadOnlyList<LocaleEntry> Read(string content)
    {
        var entries = new List<LocaleEntry>();
        var lines = content.Split('\r', '\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var pieces = lines[i].Split('=');
            if (pieces.Length < 2)
                continue;
            entries.Add(new LocaleEntry(i + 1, pieces[0].Trim(), pieces[1], lines[i]));
        }
        return entries;
    }
}
