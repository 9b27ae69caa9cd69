/*
 * Answers the platform questions of the engine with fixed values for tests. Both folders are the
 * system temp folder, no URL opens, and quitting only raises a flag that a test can read.
 */
using Lumo.Engine.Platform;

namespace Lumo.App.Tests.Support;

internal sealed class FakeApplication : IApplication
{
    public string DataFolder => Path.GetTempPath();
    public string PicturesFolder => Path.GetTempPath();
    public string ProductName => "Lumo Avatar";
    public string Version => "1.0.0";
    public string DeviceDescription => "test machine";
    public string OsDescription => "test os";
    public string SystemLanguage { get; set; } = "en-US";
    public bool IsNetworkReachable => false;
    public bool OpenUrl(string url) => false;
    public void Quit() => QuitRequested = true;
    public bool QuitRequested { get; private set; }
}
