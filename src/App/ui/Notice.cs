using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>A short message that rises into view near the bottom of the screen and fades away.</summary>
public static class Notice
{
    public const string Package = "UtilsPkg";
    public const string ComponentName = "Notice";
    public const float VisibleSeconds = 2.2f;

    private static Component? _current;

    public static void Show(string text)
    {
        var root = Ui.Root;
        Ui.Packages.AddPackage("UI/" + Package);
        _current?.Dispose();
        var notice = Ui.Packages.CreateObject(Package, ComponentName);
        _current = notice;
        if (notice.GetChild("title") is ITextual title) title.Text = text;
        notice.Touchable = false;
        notice.SetPosition((root.Width - notice.Width) / 2, root.Height * 0.78f);
        notice.Alpha = 0;
        root.Layer("Notices").AddChild(notice);
        root.Tweens.Fade(notice, 1, 0.2f);
        root.Tweens.MoveY(notice, notice.Y - 30, 0.2f);
        root.Timers.Delay(VisibleSeconds, () =>
        {
            if (notice.IsDisposed) return;
            root.Tweens.Fade(notice, 0, 0.3f).OnComplete(() =>
            {
                if (ReferenceEquals(_current, notice)) _current = null;
                notice.Dispose();
            });
        });
    }

    public static void Reset() => _current = null;
}
