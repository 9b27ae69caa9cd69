namespace Lumo.Engine.Platform;

/// <summary>What the app may ask of the machine it runs on.</summary>
public interface IApplication
{
    /// <summary>The app's own folder (preferences, works, logs). Exists; writable unless <see cref="DataWriteProblem"/> says why not.</summary>
    string DataFolder { get; }

    /// <summary>Why nothing can be written into the data folder (a full disk, a read-only file system), or null when it can.</summary>
    string? DataWriteProblem => null;

    /// <summary>Where the app keeps what it records about its runs (log, event log, crash reports); created by whoever writes there.</summary>
    string StateFolder { get; }

    /// <summary>Where exported pictures go (the user's pictures folder); created on first use by the caller.</summary>
    string PicturesFolder { get; }

    /// <summary>The app's name as users see it (window title, reports).</summary>
    string ProductName { get; }
    /// <summary>The app's version text, as the app gave it.</summary>
    string Version { get; }

    /// <summary>The machine's model-like description ("x86_64 Linux desktop").</summary>
    string DeviceDescription { get; }

    /// <summary>The operating system and its version, for reports.</summary>
    string OsDescription { get; }

    /// <summary>The user's language as a culture name ("de-DE", "zh-Hans", "en").</summary>
    string SystemLanguage { get; }

    /// <summary>Whether any network connection is up; says nothing about reaching a given server.</summary>
    bool IsNetworkReachable { get; }

    /// <summary>Opens an http, https or mailto address with the desktop's handler. Anything else is refused; returns whether a handler was started.</summary>
    bool OpenUrl(string url);

    /// <summary>Asks the host to end the app after the current frame.</summary>
    void Quit();

    /// <summary>Whether <see cref="Quit"/> was called; the request cannot be taken back.</summary>
    bool QuitRequested { get; }

    /// <summary>Raised once, when <see cref="Quit"/> is first called; the host ends the loop on it.</summary>
    event Action? Quitting;
}
