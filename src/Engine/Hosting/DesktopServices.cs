using Lumo.Engine.Audio;
using Lumo.Engine.Clipboard;
using Lumo.Engine.Diagnostics;
using Lumo.Engine.Http;
using Lumo.Engine.Platform;
using Lumo.Engine.Preferences;
using Lumo.Engine.Resources;
using Lumo.Engine.Threading;
using Lumo.Engine.Time;
using Microsoft.Extensions.Time.Testing;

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
        var clock = Clock(options.Headless);
        var application = new DesktopApplication(identity, options.DataDir);
        Log.OpenFile(Path.Combine(application.StateFolder, LogFile), clock.Source);
        Log.Info($"=== {identity.ProductName} {identity.Version} starts, data folder {application.DataFolder}");
        StartupJitProfile.Start(Path.Combine(application.DataFolder, CacheFolder));
        var mainThread = new MainThreadQueue();
        var resources = new FileResources();
        var preferences = OpenPreferences(Path.Combine(application.DataFolder, PreferencesFile), clock.Source);
        IAudio audio = options.Headless ? new SilentAudio(resources) : new DesktopAudio(resources);
        return new EngineContext(clock, preferences, resources, new HttpService(mainThread), audio, application, mainThread)
        {
            Title = identity.ProductName,
            Clipboard = options.Headless ? new MemoryClipboard() : new SdlClipboard(),
            DeveloperTools = options.Developer,
        };
    }

    /// <summary>
    /// The run's one clock. A window runs on the system's time; a headless run on time moved by
    /// its frames alone, starting at the system's date and time of day, so the same frames give the same run.
    /// </summary>
    private static IClock Clock(bool headless)
    {
        var system = TimeProvider.System;
        if (!headless) return new RealClock(system);
        var manual = new FakeTimeProvider(system.GetUtcNow());
        manual.SetLocalTimeZone(system.LocalTimeZone);
        return new ManualClock(source: manual);
    }

    /// <summary>The store in <paramref name="path"/>, dating what it sets aside on <paramref name="time"/>; when no store can be opened there at all, one in memory that says so, so the app still starts.</summary>
    public static IPreferenceStore OpenPreferences(string path, TimeProvider time)
    {
        try
        {
            return new SqlitePreferenceStore(path, time);
        }
        catch (PreferenceStoreException e)
        {
            Log.Error($"{e.Message}; this run keeps its preferences in memory only");
            return new InMemoryPreferenceStore(e.Message);
        }
    }
}
