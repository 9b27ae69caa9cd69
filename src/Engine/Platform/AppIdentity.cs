namespace Lumo.Engine.Platform;

/// <summary>What the app tells the engine about itself: its name and version, and the names it keeps its files under.</summary>
/// <param name="ProductName">Shown as the window title and in reports.</param>
/// <param name="Version">The app's version text.</param>
/// <param name="FolderName">The folder name under the XDG data and state homes.</param>
/// <param name="DataDirVariable">The environment variable that overrides the data folder.</param>
/// <param name="OfflineVariable">The environment variable that, set to "1", makes the app run as if the machine had no network (checks of the screens without online services).</param>
public sealed record AppIdentity(string ProductName, string Version, string FolderName, string DataDirVariable, string OfflineVariable)
{
    /// <summary>Lines --help adds after the host's options: the arguments the app itself takes.</summary>
    public IReadOnlyList<string> HelpLines { get; init; } = [];
}
