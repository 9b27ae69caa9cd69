using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>A short message that rises into view near the bottom of the screen and fades away.</summary>
public static class Notice
{
    public const string Package = "UtilsPkg";
    public const string ComponentName = "Notice";
    public const float VisibleSeconds = 2.2f;

    public static void Show(string text)
    {
        var root = Ui.Root;
        Ui.Packages.AddPackage("UI/" + Package);
        var session = AppSession.Current;
        session.Notice?.Dispose();
        var notice = Ui.Packages.CreateObject(Package, ComponentName);
        session.Notice = notice;
        if (notice.GetChild("title") is ITextual title) title.Text = text;
        notice.Touchable = false;
        // Above the home tab bar, which starts at about 82% of the height.
        notice.SetPosition((root.Width - notice.Width) / 2, root.Height * 0.76f);
        notice.Alpha = 0;
        root.Layer("Notices").AddChild(notice);
        root.Tweens.Fade(notice, 1, 0.2f);
        root.Tweens.MoveY(notice, notice.Y - 30, 0.2f);
        root.Timers.Delay(VisibleSeconds, () =>
        {
            if (notice.IsDisposed) return;
            root.Tweens.Fade(notice, 0, 0.3f).OnComplete(() =>
            {
                if (ReferenceEquals(session.Notice, notice)) session.Notice = null;
                notice.Dispose();
            });
        });
    }
}
