using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>
/// Short messages that rise into view near the bottom of the screen and fade away; a new one
/// replaces the one on screen. One with an action (open the folder, undo) stays longer and takes
/// taps on its button. While a card holds the screen (the first start's question) a notice waits
/// until it is answered, so it is not shown under the card and gone before it can be read.
/// </summary>
public sealed class Notices(Func<UiRoot?> root, Func<bool>? screenHeld = null)
{
    public const float HeldRetrySeconds = 0.25f;

    public const string Package = "UtilsPkg";
    public const string ComponentName = "Notice";
    public const string ActionComponent = "ActionNotice";
    public const float VisibleSeconds = 2.2f;
    public const float ActionSeconds = 6f;

    /// <summary>The notice on screen, or null.</summary>
    public Component? Shown { get; private set; }

    /// <summary>Raised when a notice with an action leaves the screen without its button having been tapped.</summary>
    private Action? _expired;

    public void Show(string text)
    {
        if (WaitsFor(() => Show(text))) return;
        Present(ComponentName, text, VisibleSeconds);
    }

    /// <summary>
    /// Shows <paramref name="text"/> with a button titled <paramref name="actionTitle"/> that runs
    /// <paramref name="action"/>; <paramref name="expired"/> runs when the notice goes without it
    /// (its time is up or another notice takes its place).
    /// </summary>
    public void Show(string text, string actionTitle, Action action, Action? expired = null)
    {
        if (WaitsFor(() => Show(text, actionTitle, action, expired))) return;
        var notice = Present(ActionComponent, text, ActionSeconds);
        _expired = expired;
        notice.Touchable = true;
        if (notice.GetChild<ButtonNode>("action") is not { } button) return;
        button.Title = actionTitle;
        button.OnClick.Add(_ =>
        {
            if (!ReferenceEquals(Shown, notice) || !notice.Touchable) return;
            _expired = null;
            action();
            Dismiss(notice);
        });
    }

    private bool WaitsFor(Action show)
    {
        if (screenHeld?.Invoke() != true || root() is not { } ui) return false;
        ui.Timers.Delay(HeldRetrySeconds, show);
        return true;
    }

    private Component Present(string component, string text, float seconds)
    {
        var ui = root() ?? throw new InvalidOperationException("a notice needs the UI: the session has no UI root");
        var packages = ui.Packages ?? throw new InvalidOperationException("the UI root has no package store");
        packages.AddPackage("UI/" + Package);
        if (Shown is { } old) Dismiss(old);
        var notice = packages.CreateObject(Package, component);
        Shown = notice;
        if (notice.GetChild("title") is ITextual title) title.Text = text;
        notice.Touchable = false;
        // Above the home tab bar, which starts at about 82% of the height.
        notice.SetPosition((ui.Width - notice.Width) / 2, ui.Height * 0.76f);
        notice.Alpha = 0;
        ui.Layer("Notices").AddChild(notice);
        ui.Tweens.Fade(notice, 1, 0.2f);
        ui.Tweens.MoveY(notice, notice.Y - 30, 0.2f);
        ui.Timers.Delay(seconds, () =>
        {
            if (notice.IsDisposed || !ReferenceEquals(Shown, notice)) return;
            ExpireFor(notice);
            notice.Touchable = false;
            ui.Tweens.Fade(notice, 0, 0.3f).OnComplete(() =>
            {
                if (ReferenceEquals(Shown, notice)) Shown = null;
                notice.Dispose();
            });
        });
        return notice;
    }

    private void Dismiss(Component notice)
    {
        ExpireFor(notice);
        if (ReferenceEquals(Shown, notice)) Shown = null;
        notice.Dispose();
    }

    private void ExpireFor(Component notice)
    {
        if (!ReferenceEquals(Shown, notice) || _expired is not { } expired) return;
        _expired = null;
        expired();
    }
}
