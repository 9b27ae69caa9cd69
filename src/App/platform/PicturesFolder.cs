using Lumo.Engine.Diagnostics;

/// <summary>The app's own folder among the user's pictures, where exports and shared pictures go.</summary>
public static class PicturesFolder
{
    public static string For(DesktopActivity activity) =>
        Path.Combine(activity.Engine.Application.PicturesFolder, activity.ProductName);

    /// <summary>
    /// A path for a new PNG named <paramref name="stem"/> in the folder (created if missing). An
    /// existing file is never replaced: the name gets " (2)", " (3)" ... before ".png".
    /// Null (logged) when the folder cannot be made.
    /// </summary>
    public static string? NewFile(DesktopActivity activity, string stem)
    {
        var folder = For(activity);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"pictures folder {folder} cannot be created: {e.Message}");
            return null;
        }
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem} ({n}).png");
        return path;
    }
}
