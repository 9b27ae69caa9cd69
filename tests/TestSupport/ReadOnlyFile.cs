using System.Diagnostics;

namespace Lumo.TestSupport;

/// <summary>
/// Makes a file unwritable until disposed. Root ignores permission bits, so as root the file is
/// marked immutable (chattr +i, which needs a file system that has the flag, such as ext4).
/// </summary>
public sealed class ReadOnlyFile : IDisposable
{
    private readonly string _path;
    private readonly bool _immutable;

    private ReadOnlyFile(string path, bool immutable)
    {
        _path = path;
        _immutable = immutable;
    }

    public static ReadOnlyFile Make(string path)
    {
        if (Environment.UserName != "root" && !OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            return new ReadOnlyFile(path, immutable: false);
        }
        if (Chattr("+i", path) != 0) throw new InvalidOperationException($"chattr +i {path} failed: this test needs a file system with the immutable flag when run as root");
        return new ReadOnlyFile(path, immutable: true);
    }

    public void Dispose()
    {
        if (_immutable) Chattr("-i", _path);
        else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    private static int Chattr(string flag, string path)
    {
        using var process = Process.Start(new ProcessStartInfo("chattr") { ArgumentList = { flag, path }, RedirectStandardError = true })!;
        process.WaitForExit();
        return process.ExitCode;
    }
}
