using System.Text;

namespace Lumo.Toolkit.Text;

/// <summary>
/// Korean breaks lines at spaces, not between syllables as the Unicode rules allow: a word joiner
/// between neighbouring Hangul syllables keeps each word whole.
/// </summary>
public static class HangulWords
{
    private const char WordJoiner = '\u2060';

    /// <summary>The text with word joiners between neighbouring Hangul syllables; other text comes back as it is.</summary>
    public static string KeepWhole(string text)
    {
        if (!text.Any(c => IsHangul(c))) return text;
        var s = new StringBuilder(text.Length + text.Length / 2);
        for (var i = 0; i < text.Length; i++)
        {
            s.Append(text[i]);
            if (i + 1 < text.Length && IsHangul(text[i]) && IsHangul(text[i + 1])) s.Append(WordJoiner);
        }
        return s.ToString();
    }

    internal static bool IsHangul(int c) => c is >= 0xAC00 and <= 0xD7A3 or >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F;
}
