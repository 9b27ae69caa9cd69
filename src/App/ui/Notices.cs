using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>Short messages that rise into view near the bottom of the screen and fade away; a new one replaces the one on screen.</summary>
public sealed class Notices(Func<UiRoot?> root)
{
    public const string Package = "UtilsPkg";
    public const string ComponentName = "Notice";
    public const float VisibleSeconds = 2.2f;

    /// <summary>The notice on screen, or null.</summary>
    public Component? Shown { get; private set; }

    public void Show(string text)
    {
        var ui = root() ?? throw new InvalidOperationException("a notice needs the UI: the session has no UI root");
        var packages = ui.Packages ?? throw new InvalidOperationException("the UI root has no package store");
        packages.AddPackage("UI/" + Package);
        Shown?.Dispose();
        var notice = packages.CreateObject(Package, ComponentName);
        Shown = notice;
        if (notice.GetChild("title") is ITextual title) title.Text = text;
        notice.Touchable = false;
        // Above the home tab bar, which starts at about 82% of the height.
        notice.SetPosition((ui.Width - notice.Width) / 2, ui.Height * 0.76f);
        notice.Alpha = 0;
        ui.Layer("Notices").AddChild(notice);
        ui.Tweens.Fade(notice, 1, 0.2f);
        ui.Tweens.MoveY(notice, notice.Y - 30, 0.2f);
        ui.Timers.Delay(VisibleSeconds, () =>
        {
            if (notice.IsDisposed) return;
            ui.Tweens.Fade(notice, 0, 0.3f).OnComplete(() =>
            {
                if (ReferenceEquals(Shown, notice)) Shown = null;
                notice.Dispose();
            });
        });
    }
}
