/*
 * Mounts a size-limited tmpfs by running the system's mount tool and unmounts it on Dispose.
 * Unavailable tries the same mount on a throwaway folder first, so that tests can be skipped with
 * a reason where it cannot work. Both go through Tool, where null means success.
 */
using System.Diagnostics;
using System.Globalization;

namespace Lumo.App.Tests.Render;

/// <summary>A tmpfs of a few megabytes mounted for a test, so that writes run out of space; needs root.</summary>
internal sealed class SmallDisk : IDisposable
{
    public SmallDisk(string path, int megabytes)
    {
        Path = path;
        Directory.CreateDirectory(path);
        var error = Mount(path, megabytes);
        if (error is not null) throw new InvalidOperationException($"mounting a tmpfs at {path} failed: {error}");
    }

    public string Path { get; }

    /// <summary>
    /// Only unmounts; the empty mount point stays for the owner of the surrounding folder to
    /// remove.
    /// </summary>
    public void Dispose() => Tool("umount", Path);

    /// <summary>Null when a tmpfs can be mounted here, else why not.</summary>
    public static string? Unavailable()
    {
        if (!OperatingSystem.IsLinux()) return "a tmpfs needs Linux";
        if (Environment.UserName != "root") return "mounting a tmpfs needs root";
        var probe = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lumo-tmpfs-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(probe);
        try
        {
            var error = Mount(probe, 1);
            if (error is null) Tool("umount", probe);
            return error is null ? null : $"mounting a tmpfs failed here ({error})";
        }
        finally
        {
            // Delete is not recursive and needs an empty folder that is no longer a mount point,
            // hence the umount before it.
            Directory.Delete(probe);
        }
    }

    private static string? Mount(string path, int megabytes) =>
        Tool("mount", "-t", "tmpfs", "-o", string.Create(CultureInfo.InvariantCulture, $"size={megabytes}m"), "tmpfs", path);

    /// <summary>
    /// Returns null on exit code 0, else the trimmed error text. A tool that fails silently gives
    /// an empty string, which still counts as failure because callers test for null.
    /// </summary>
    private static string? Tool(string name, params string[] args)
    {
        var info = new ProcessStartInfo(name) { RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : errors.Trim();
    }
}
