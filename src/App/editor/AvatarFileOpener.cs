using Lumo.Engine.Diagnostics;
using Lumo.Engine.Hosting;
using ZentCommon;

namespace Lumo;

/// <summary>
/// Opens ".lumo" files dropped on the window or named on the command line as new works in the
/// editor, once home is up. While the editor is open a file waits until it is left; a file that
/// cannot be read says why and changes nothing.
/// </summary>
public sealed class AvatarFileOpener
{
    public const string Unreadable = "无法读取头像文件 {0}：文件不存在或无法访问";
    public const string TooLong = "文件 {0} 太大，不是头像文件";
    public const string Malformed = "无法打开头像文件 {0}：第 {1} 行第 {2} 列有错误";
    public const string NotAnAvatar = "{0} 不是有效的头像文件";
    public const string LeaveFirst = "请先离开编辑器，再打开拖入的头像";
    public const string MadeByNewer = "此头像由较新版本制作，部分内容已略过";
    public const string OtherGenderParts = "已略过 {0} 个属于另一性别的部件";
    public const string UnknownParts = "已略过 {0} 个此版本没有的部件";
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

    /// <summary>The avatar files named among the app's arguments, and the other arguments; an option's value is never a file.</summary>
    public static (string[] Files, string[] Others) SplitArguments(IReadOnlyList<string> args)
    {
        var (files, rest) = (new List<string>(), new List<string>());
        for (var i = 0; i < args.Count; i++)
        {
            if (HostOptions.TakesValue(args[i]) && i + 1 < args.Count)
            {
                rest.Add(args[i]);
                rest.Add(args[++i]);
            }
            else (IsAvatarFile(args[i]) ? files : rest).Add(args[i]);
        }
        return (files.ToArray(), rest.ToArray());
    }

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
            if (!_toldToLeave) _session.Notices.Show(Localization.Format(LeaveFirst));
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
            Fail(path, read);
            return;
        }
        ShowNotices(_session.Notices, path, read);
        _openWork(work._Sex, work._Info!);
    }

    /// <summary>
    /// Logs what the reader left out and tells the user in one localised line, also when
    /// <paramref name="notOffered"/> parts cannot be shown here; the details stay in the log.
    /// </summary>
    public static void ShowNotices(Notices notices, string source, AvatarFileRead read, int notOffered = 0)
    {
        foreach (var notice in read.Notices) Log.Warning(TerminalText.Escape($"{source}: {notice}"));
        if (notOffered > 0) Log.Warning($"{source}: {notOffered} part(s) not offered here yet are left out");
        if (NoticeFor(read, notOffered) is { } text) notices.Show(text);
    }

    /// <summary>The line that tells the user what was left out, the weightiest reason first; null when nothing was.</summary>
    public static string? NoticeFor(AvatarFileRead read, int notOffered = 0)
    {
        var others = read.Notices.Count - read.OtherGender - read.Unknown - (read.Newer ? 1 : 0) + notOffered;
        return read.Newer ? Localization.Format(MadeByNewer)
            : read.OtherGender > 0 ? Localization.Format(OtherGenderParts, read.OtherGender)
            : read.Unknown > 0 ? Localization.Format(UnknownParts, read.Unknown)
            : others > 0 ? Localization.Format(PartlyRead)
            : null;
    }

    /// <summary>The line that tells the user why the file named <paramref name="name"/> gave no work.</summary>
    public static string FailureFor(string name, AvatarFileRead read) => read.Fault switch
    {
        AvatarFileFault.Unreadable => Localization.Format(Unreadable, name),
        AvatarFileFault.TooLong => Localization.Format(TooLong, name),
        AvatarFileFault.Malformed => Localization.Format(Malformed, name, read.Line, read.Column),
        _ => Localization.Format(NotAnAvatar, name),
    };

    private void Fail(string path, AvatarFileRead read)
    {
        Log.Warning(TerminalText.Escape($"avatar file {path} was not opened: {read.Error}"));
        _session.Notices.Show(FailureFor(TerminalText.Escape(Path.GetFileName(path)), read));
    }
}
