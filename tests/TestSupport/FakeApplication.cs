using Lumo.Engine.Platform;

namespace Lumo.TestSupport;

/// <summary>An application stand-in over a temporary data folder; records the addresses it was asked to open.</summary>
public sealed class FakeApplication : IApplication
{
    public FakeApplication(string dataFolder)
    {
        DataFolder = dataFolder;
        PicturesFolder = Path.Combine(dataFolder, "Pictures");
        StateFolder = Path.Combine(dataFolder, "state");
    }

    public string DataFolder { get; }
    public string PicturesFolder { get; }
    public string StateFolder { get; }
    public string ProductName { get; set; } = "Lumo Avatar";
    public string Version { get; set; } = "1.0.0";
    public string DeviceDescription { get; set; } = "test machine";
    public string OsDescription { get; set; } = "test OS";
    public string SystemLanguage { get; set; } = "en-US";
    public bool IsNetworkReachable { get; set; } = true;
    public List<string> OpenedUrls { get; } = new();

    /// <summary>Whether a program opens the addresses asked for; false stands for a desktop with no browser.</summary>
    public bool OpensUrls { get; set; } = true;
    public bool QuitRequested { get; private set; }

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return OpensUrls;
    }

    public event Action? Quitting;

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Quitting?.Invoke();
    }
}
