using ZentCommon;

namespace Lumo;

/// <summary>The yes/no question before leaving the editor; the action runs once, after closing, only when confirmed.</summary>
public sealed class TipSecondWnd : DialogWindow
{
    public override string _PkgName => "Game";
    public override string _WndName => "TipSecondWnd";

    public Action? ConfirmAction { get; set; }
    public bool Confirmed { get; private set; }

    // The back key answers no, as the blank around the question does.
    protected override bool ClosesOnBack => true;

    protected override bool OnOpen()
    {
        Confirmed = false;
        Part("_YesBtn")?.OnClick.Add(_ =>
        {
            Confirmed = true;
            Close();
        });
        Part("_NoBtn")?.OnClick.Add(_ => Close());
        return base.OnOpen();
    }

    public override void Refresh()
    {
        SetTitle("提示[大]");
        SetPartText("_DescLab", "是否退出？未保存的操作将会被删除!");
        SetPartText("_YesBtn", "是的");
        SetPartText("_NoBtn", "不要");
    }

    protected override bool OnClose()
    {
        var run = Confirmed;
        Confirmed = false;
        base.OnClose();
        if (run) ConfirmAction?.Invoke();
        return true;
    }
}
