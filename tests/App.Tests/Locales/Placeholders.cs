using System.Text.RegularExpressions;

namespace Lumo.App.Tests.Locales;

internal static partial class Placeholders
{
    [GeneratedRegex(@"\{(\d+)\}")]
    private static partial Regex Pattern();

    /// <summary>The distinct placeholder numbers of a text, ascending ("{1}x{0}{1}" gives 0, 1).</summary>
    public static int[] Of(string text) =>
        Pattern().Matches(text).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture))
            .Distinct().Order().ToArray();
}
