namespace Lumo.TestSupport.Ui;

/// <summary>Folders of the repository, found from the test's output folder upwards.</summary>
public static class RepoPaths
{
    private static readonly Lazy<string> RootPath = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lumo.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException($"no Lumo.slnx above {AppContext.BaseDirectory}");
    });

    public static string Root => RootPath.Value;

    /// <summary>The app's shipped resources (fonts, UI packages).</summary>
    public static string AppResources => Path.Combine(Root, "src", "App", "resources");

    public static string Fonts => Path.Combine(AppResources, "fonts");
}
