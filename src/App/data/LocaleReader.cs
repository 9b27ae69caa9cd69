namespace ZentCommon;

/// <summary>
/// Reads "key=text" lines: the key is trimmed, the text kept as written up to a second "=".
/// Lines without "=" are skipped; the first line of a repeated key wins. Never throws.
/// </summary>
public static class LocaleReader
{
    private static readonly char[] LineBreaks = ['\r', '\n'];

    public static void Read(string text, Dictionary<string, string> into)
    {
        foreach (var line in text.Split(LineBreaks))
        {
            var pieces = line.Split('=');
            if (pieces.Length < 2) continue;
            into.TryAdd(pieces[0].Trim(), pieces[1]);
        }
    }
}
