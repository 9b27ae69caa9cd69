namespace Lumo.Engine.Platform;

/// <summary>
/// The user's pictures folder: the XDG_PICTURES_DIR environment variable when it names one, else
/// the desktop's "user-dirs.dirs" file, else ~/Pictures.
/// </summary>
internal static class UserDirs
{
    private const string Key = "XDG_PICTURES_DIR";

    public static string Pictures(Func<string, string?> environment, string home)
    {
        if (environment(Key) is { Length: > 0 } set && Parse([$"{Key}=\"{set}\""], home) is { } chosen) return chosen;
        var config = environment("XDG_CONFIG_HOME") is { Length: > 0 } c && Path.IsPathRooted(c) ? c : Path.Combine(home, ".config");
        var file = Path.Combine(config, "user-dirs.dirs");
        string[] lines;
        try
        {
            lines = File.Exists(file) ? File.ReadAllLines(file) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lines = [];
        }
        return Parse(lines, home) ?? Path.Combine(home, "Pictures");
    }

    /// <summary>The pictures folder named in the file's lines (XDG_PICTURES_DIR="$HOME/Pictures"), or null.</summary>
    public static string? Parse(IEnumerable<string> lines, string home)
    {
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (!line.StartsWith(Key + "=", StringComparison.Ordinal)) continue;
            var value = line[(Key.Length + 1)..].Trim().Trim('"');
            if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value[5..];
            else if (!Path.IsPathRooted(value)) continue;
            var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(value));
            // "$HOME/" alone means the directory is switched off.
            return full == Path.TrimEndingDirectorySeparator(Path.GetFullPath(home)) ? null : full;
        }
        return null;
    }
}
