using Lumo.Engine.Diagnostics;
using ZentCommon;

namespace Lumo;

/// <summary>
/// Opens ".lumo" files dropped on the window or named on the command line as new works in the
/// editor, once home is up. While the editor is open a file waits until it is left; a file that
/// cannot be read says why and changes nothing.
/// </summary>
public sealed class AvatarFileOpener
{
    public const string OpenFailed = "The avatar file could not be opened";
    public const string LeaveFirst = "Leave the editor to open the dropped avatar";

    private readonly AppSession _session;
    private readonly Action<int, SubInfo[]> _openWork;
    private bool _toldToLeave;

    public AvatarFileOpener(AppSession session, Action<int, SubInfo[]> openWork)
    {
        _session = session;
        _openWork = openWork;
    }

    public static bool IsAvatarFile(string path) =>
        !path.StartsWith('-') && path.EndsWith(AvatarFile.Extension, StringComparison.OrdinalIgnoreCase);

    /// <summary>Takes the next waiting file when <paramref name="homeShown"/>; an open editor keeps it waiting.</summary>
    public void Poll(bool homeShown, bool editorOpen)
    {
        var queue = _session.Engine.DroppedFiles;
        if (!queue.TryPeek(out var path)) return;
        if (!IsAvatarFile(path))
        {
            queue.TryDequeue(out _);
            return;
        }
        if (editorOpen)
        {
            if (!_toldToLeave) Notice.Show(LeaveFirst);
            _toldToLeave = true;
            return;
        }
        if (!homeShown) return;
        queue.TryDequeue(out _);
        _toldToLeave = false;
        Open(path);
    }

    private void Open(string path)
    {
        string text;
        try
        {
            if (new FileInfo(path).Length > AvatarFileReader.MaxLength) throw new IOException("the file is too long for an avatar");
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(path, e is FileNotFoundException or DirectoryNotFoundException ? "no such file" : e.Message);
            return;
        }
        var read = new AvatarFileReader(_session.Avatars.Layout.Catalogue).Read(text);
        if (read.Work is not { } work)
        {
            Fail(path, read.Error!);
            return;
        }
        foreach (var notice in read.Notices) Log.Warning($"{path}: {notice}");
        if (read.Notices.Count > 0) Notice.Show(string.Join("\n", read.Notices));
        _openWork(work._Sex, work._Info!);
    }

    private static void Fail(string path, string reason)
    {
        Log.Warning($"avatar file {path} was not opened: {reason}");
        Notice.Show($"{OpenFailed} ({Path.GetFileName(path)}): {reason}");
    }
}
