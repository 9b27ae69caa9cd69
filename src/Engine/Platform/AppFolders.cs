using Lumo.Engine.Diagnostics;

namespace Lumo.Engine.Platform;

/// <summary>
/// Where the app keeps its files. The data folder comes from the "--data-dir" option, else the
/// app's data-folder variable, else the XDG data home. When it is overridden the state folder (the
/// log) lives inside it, so a test run writes nothing to the user's home.
/// </summary>
public sealed record AppFolders(string Data, string State, string Pictures)
{
    /// <summary>Chooses the folders; nothing is created or checked here.</summary>
    /// <param name="identity">The app's folder name and data-folder variable.</param>
    /// <param name="dataDirOption">The value of "--data-dir" given to the app, if any.</param>
    /// <param name="environment">Reads an environment variable (null when unset).</param>
    public static AppFolders Resolve(AppIdentity identity, string? dataDirOption, Func<string, string?> environment)
    {
        var home = Set(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var overridden = Set(dataDirOption) ?? Set(environment(identity.DataDirVariable));
        var data = overridden is not null
            ? Path.GetFullPath(overridden)
            : Path.Combine(XdgHome(environment, "XDG_DATA_HOME", home, ".local/share"), identity.FolderName);
        var state = overridden is not null
            ? Path.Combine(data, "state")
            : Path.Combine(XdgHome(environment, "XDG_STATE_HOME", home, ".local/state"), identity.FolderName);
        return new AppFolders(data, state, UserDirs.Pictures(environment, home));
    }

    /// <summary>Creates the data folder if needed and proves it writable by writing and deleting a probe file.</summary>
    /// <returns>Why nothing can be written there (a full disk, a read-only file system), or null: what is in it can still be read.</returns>
    /// <exception cref="DataFolderException">The folder cannot be created or read.</exception>
    public string? PrepareData()
    {
        try
        {
            Directory.CreateDirectory(Data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(Data, $"data folder {Data} cannot be created: {PathProblem.Describe(Path.Combine(Data, "x"), e)}", e);
        }
        if (PathProblem.ProbeWrite(Data) is { } problem)
        {
            try
            {
                _ = Directory.EnumerateFileSystemEntries(Data).FirstOrDefault();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new DataFolderException(Data, $"data folder {Data} can be neither written nor read: {problem}; {e.Message}", e);
            }
            Log.Warning($"data folder {Data} is not writable ({problem}): this run can show what is stored but save nothing");
            return problem;
        }
        Log.Info($"data folder {Data}");
        return null;
    }

    private static string XdgHome(Func<string, string?> environment, string variable, string home, string fallback)
    {
        // The XDG rules ignore relative values.
        var value = Set(environment(variable));
        return value is not null && Path.IsPathRooted(value) ? value : Path.Combine(home, fallback);
    }

    private static string? Set(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;
}
