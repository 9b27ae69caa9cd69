/*
 * Announces an unlocked part with a sound and its icon, then runs the caller's action when the
 * dialog closes. SetPart has to come before the window opens, because OnOpen reads the face only
 * once.
 */
using Lumo.Toolkit.Elements;
using ZentCommon;

namespace Lumo;

/// <summary>Confirms that a part was unlocked and shows its icon.</summary>
public sealed class BuyOkWnd : DialogWindow
{
    public const string UnlockSound = "获得素材";

    private Face? _face;
    private Action? _closeAction;

    public override string _PkgName => "Game";
    public override string _WndName => "BuyOkWnd";

    public void SetPart(Face face, Action? closeAction)
    {
        _face = face;
        _closeAction = closeAction;
    }

    protected override bool OnOpen()
    {
        Part("_YesBtn")?.OnClick.Add(_ => Close());
        if (Part("icon") as LoaderNode is { } icon && _face?._Name is { } name)
            icon.Url = "ui://Game/" + name + "s";
        MessageSender.PlaySoundByName(UnlockSound);
        return base.OnOpen();
    }

    public override void Refresh()
    {
        SetTitle("解锁成功！");
        SetPartText("_YesBtn", "好的");
        SetPartText("descLab", "新素材已解锁，快去试试吧！");
    }

    protected override bool OnClose()
    {
        // Read before closing and run after it, so a SetPart call made while closing cannot change
        // which action runs.
        var action = _closeAction;
        base.OnClose();
        action?.Invoke();
        return true;
    }
}
