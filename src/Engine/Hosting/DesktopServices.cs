using Lumo.Engine.Audio;
using Lumo.Engine.Clipboard;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Http;
using Lumo.Engine.Platform;
using Lumo.Engine.Preferences;
using Lumo.Engine.Resources;
using Lumo.Engine.Threading;
using Lumo.Engine.Time;

namespace Lumo.Engine.Hosting;

/// <summary>Builds the engine's real services for a desktop run: the one place that picks implementations.</summary>
public static class DesktopServices
{
    /// <summary>The preference database's file name inside the data folder.</summary>
    public const string PreferencesFile = "prefs.db";

    /// <summary>The log's file name inside the state folder.</summary>
    public const string LogFile = "log.txt";

    /// <summary>The folder inside the data folder for what can be made again: lost, it only costs time.</summary>
    public const string CacheFolder = "cache";

    /// <summary>The services for a run with <paramref name="options"/>: headless runs get the manual clock, silent audio and an in-process clipboard. Opens the log file in the state folder; throws <see cref="DataFolderException"/> when the data folder cannot be made.</summary>
    public static EngineContext Create(HostOptions options, AppIdentity identity)
    {
        var application = new DesktopApplication(identity, options.DataDir);
        Log.OpenFile(Path.Combine(application.StateFolder, LogFile));
        Log.Info($"=== {identity.ProductName} {identity.Version} starts, data folder {application.DataFolder}");
        StartupJitProfile.Start(Path.Combine(application.DataFolder, CacheFolder));
        IClock clock = options.Headless ? new ManualClock() : new RealClock();
        var mainThread = new MainThreadQueue();
        var resources = new FileResources();
        var preferences = OpenPreferences(Path.Combine(application.DataFolder, PreferencesFile));
        IAudio audio = options.Headless ? new SilentAudio(resources) : new DesktopAudio(resources);
        return new EngineContext(clock, preferences, resources, new HttpService(mainThread), audio, application, mainThread)
        {
            Title = identity.ProductName,
            Clipboard = options.Headless ? new MemoryClipboard() : new SdlClipboard(),
            DeveloperTools = options.Developer,
        };
    }

    /// <summary>The store in <paramref name="path"/>; when no store can be opened there at all, one in memory that says so, so the app still starts.</summary>
    public static IPreferenceStore OpenPreferences(string path)
    {
        try
        {
            return new SqlitePreferenceStore(path);
        }
        catch (PreferenceStoreException e)
        {
            Log.Error($"{e.Message}; this run keeps its preferences in memory only");
            return new InMemoryPreferenceStore { WriteProblem = e.Message };
        }
    }
}
