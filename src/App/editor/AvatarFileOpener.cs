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
    public const string OpenFailed = "无法打开头像文件：{0}";
    public const string LeaveFirst = "请先离开编辑器，再打开拖入的头像";
    public const string PartlyRead = "文件中有些内容无法识别，已跳过";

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
            if (!_toldToLeave) Notice.Show(Localization.Format(LeaveFirst));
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
        var read = new AvatarFileReader(_session.Avatars.Layout.Catalogue).ReadFile(path);
        if (read.Work is not { } work)
        {
            Fail(path, read.Error!);
            return;
        }
        ShowNotices(path, read);
        _openWork(work._Sex, work._Info!);
    }

    /// <summary>
    /// Logs what the reader left out and tells the user in one localised line, also when
    /// <paramref name="notOffered"/> parts cannot be shown here; the details stay in the log.
    /// </summary>
    public static void ShowNotices(string source, AvatarFileRead read, int notOffered = 0)
    {
        foreach (var notice in read.Notices) Log.Warning($"{source}: {notice}");
        if (notOffered > 0) Log.Warning($"{source}: {notOffered} part(s) not offered here yet are left out");
        if (read.Notices.Count > 0 || notOffered > 0) Notice.Show(Localization.Format(PartlyRead));
    }

    private static void Fail(string path, string reason)
    {
        Log.Warning($"avatar file {path} was not opened: {reason}");
        Notice.Show(Localization.Format(OpenFailed, Path.GetFileName(path)));
    }
}
