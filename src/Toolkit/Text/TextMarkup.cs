/*
 * Turns bracket markup into styled runs in one pass from left to right. Parse holds the current
 * style, a stack of open tags and a buffer of plain characters, and hands each finished run to a
 * callback: AddTo's adds it to a text block, Strip's keeps only the characters. TryTag recognises
 * the shape of a tag and Apply turns an opening tag into a new style. A bracket that gives no
 * style and does not close the innermost open tag stays in the text.
 */
using System.Globalization;
using System.Text;
using SkiaSharp;
using Topten.RichTextKit;

namespace Lumo.Toolkit.Text;

/// <summary>
/// The small markup of texts: [color=#rrggbb]...[/color], [size=40]...[/size] and [b]...[/b],
/// nestable. Anything else in brackets is shown as written.
/// </summary>
public static class TextMarkup
{
    /// <summary>
    /// Adds <paramref name="markup"/> to <paramref name="block"/>, starting from <paramref name="baseStyle"/>;
    /// <paramref name="ink"/>, when given, finishes a copy of each run's style (see <see cref="Embolden"/>).
    /// </summary>
    public static void AddTo(TextBlock block, string markup, Style baseStyle, Action<Style>? ink = null) =>
        Parse(markup, baseStyle, ink is null ? block.AddText : (text, style) => block.AddText(text, Copy(style, ink)));

    /// <summary>The text without its markup.</summary>
    public static string Strip(string markup)
    {
        var sb = new StringBuilder();
        // The same parser runs with a throwaway style, so brackets that AddTo would show as
        // written stay in the stripped text too.
        Parse(markup, new Style(), (text, _) => sb.Append(text));
        return sb.ToString();
    }

    private static void Parse(string markup, Style baseStyle, Action<string, Style> emit)
    {
        var styles = new Stack<(string Tag, Style Style)>();
        var current = baseStyle;
        var run = new StringBuilder();
        var i = 0;
        while (i < markup.Length)
        {
            if (markup[i] == '[' && TryTag(markup, i, out var end, out var tag, out var value))
            {
                var next = Apply(current, tag, value);
                var closing = tag.StartsWith('/');
                // Apply gives null for a closing tag, which counts only when it matches the
                // innermost open one. In "[b][size=40]x[/b]" the top of the stack is "size", so
                // "[/b]" is shown as written.
                if (next is not null || (closing && styles.Count > 0 && styles.Peek().Tag == tag[1..]))
                {
                    // The gathered text belongs to the style before the tag, so it must go out
                    // before current changes.
                    Flush(emit, run, current);
                    if (closing)
                    {
                        styles.Pop();
                        current = styles.Count > 0 ? styles.Peek().Style : baseStyle;
                    }
                    else
                    {
                        current = next!;
                        styles.Push((tag, current));
                    }
                    i = end;
                    continue;
                }
            }
            run.Append(markup[i]);
            i++;
        }
        // Tags left open need no closing: the rest of the text goes out in the style they set.
        Flush(emit, run, current);
    }

    private static void Flush(Action<string, Style> emit, StringBuilder run, Style style)
    {
        if (run.Length == 0) return;
        emit(run.ToString(), style);
        run.Clear();
    }

    private static Style? Apply(Style current, string tag, string? value)
    {
        switch (tag)
        {
            case "color" when value is not null && SKColor.TryParse(value, out var color):
                return Copy(current, s => s.TextColor = color);
            // The size replaces the current one, so nested sizes do not multiply: 40 in Comfortaa
            // gives 40 * 0.92 = 36.8 at any depth.
            case "size" when value is not null && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0:
                // A size is written for the UI's font; a face set smaller than it stays smaller in a sized run too.
                return Copy(current, s => s.FontSize = size * FontLibrary.SizeFactor(current.FontFamily));
            case "b":
                return Copy(current, s => s.FontWeight = 700);
            default:
                return null;
        }
    }

    /// <summary>
    /// A new object is needed because the stack and the enclosing run still use the old style. A
    /// Style property not listed here falls back to its default inside a tag.
    /// </summary>
    private static Style Copy(Style from, Action<Style> change)
    {
        var s = new Style
        {
            FontFamily = from.FontFamily,
            FontSize = from.FontSize,
            FontWeight = from.FontWeight,
            TextColor = from.TextColor,
            HaloColor = from.HaloColor,
            HaloWidth = from.HaloWidth,
            LineHeight = from.LineHeight,
            LetterSpacing = from.LetterSpacing,
        };
        change(s);
        return s;
    }

    private static bool TryTag(string text, int start, out int end, out string tag, out string? value)
    {
        end = text.IndexOf(']', start + 1);
        tag = "";
        value = null;
        // The closing bracket may be at most 24 characters on, so a body has up to 23;
        // "[color=#rrggbb]" needs 14.
        if (end < 0 || end - start > 24) return false;
        var body = text.Substring(start + 1, end - start - 1);
        // From here end is the index after the bracket, where Parse resumes: 3 for "[b]" at 0.
        end++;
        var eq = body.IndexOf('=');
        tag = (eq < 0 ? body : body[..eq]).ToLowerInvariant();
        value = eq < 0 ? null : body[(eq + 1)..];
        return tag is "color" or "size" or "b" or "/color" or "/size" or "/b";
    }
}
