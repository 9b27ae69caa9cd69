using Lumo.Engine.Diagnostics;
using ZentCommon;

/// <summary>The app's own folder among the user's pictures, where exports and shared pictures go.</summary>
public static class PicturesFolder
{
    public const string SavedIn = "已保存到{0}";
    public const string OpenFolder = "打开文件夹";
    public const string PathCopied = "无法打开文件夹，路径已复制：{0}";

    public static string For(DesktopActivity activity) =>
        Path.Combine(activity.Engine.Application.PicturesFolder, activity.ProductName);

    /// <summary>The name every picture and folder the app puts here starts from: the time of the album's own form.</summary>
    public static string Stem(DesktopActivity activity) => TimeUtil.StampText(activity.Engine.Time.GetUtcNow().UtcDateTime);

    /// <summary>Names the folder <paramref name="path"/> went into, with a button that opens it; where none opens, the path is shown and copied.</summary>
    public static void TellWhere(DesktopActivity activity, string path)
    {
        var folder = Path.GetDirectoryName(path) ?? path;
        activity.ShowActionNotice(Localization.Format(SavedIn, folder), Localization.Lookup(OpenFolder) ?? OpenFolder, () =>
        {
            if (FileManager.Reveal(path)) return;
            activity.Engine.Clipboard.SetText(path);
            activity.ShowNotice(Localization.Format(PathCopied, path));
        });
    }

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
