using System.Globalization;

namespace Lumo.Engine.Platform;

/// <summary>The user's language as a culture name, from the POSIX locale variables or the current UI culture.</summary>
internal static class SystemLanguage
{
    /// <summary>LC_ALL, then LC_MESSAGES, then LANG ("de_DE.UTF-8" gives "de-DE"); "C" and "POSIX" mean English.</summary>
    public static string Detect(Func<string, string?> environment)
    {
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(variable);
            if (string.IsNullOrWhiteSpace(value)) continue;
            return FromLocale(value) ?? "en";
        }
        var name = CultureInfo.CurrentUICulture.Name;
        return name.Length == 0 ? "en" : name;
    }

    private static string? FromLocale(string locale)
    {
        var name = locale.Split('.', '@')[0].Replace('_', '-');
        if (name is "C" or "POSIX" or "") return null;
        try
        {
            return CultureInfo.GetCultureInfo(name).Name is { Length: > 0 } known ? known : null;
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }
}
