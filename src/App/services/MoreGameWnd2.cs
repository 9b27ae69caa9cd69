using Lumo;
using Lumo.Engine.Platform;
using Lumo.Toolkit.Elements;

namespace ZentCommon;

/// <summary>The maker's other apps, one per group in random order, with how many the user already has; no banners while it is on top.</summary>
public sealed class MoreGameWnd2(IApplication application, Random random) : DialogWindow
{
    private MoreGameListView? _view;

    public override string _PkgName => "UtilsPkg";
    public override string _WndName => "MoreGameWnd2";
    public override byte BannerMask => 0;

    /// <summary>Called with true when the window has closed.</summary>
    public Action<bool>? CloseCallback { get; set; }

    /// <summary>The campaign text after a tapped app's package, naming this app.</summary>
    public string Referrer { get; private set; } = "";

    public ListNode? List { get; private set; }
    public IReadOnlyList<MoreGame> Listed => _view?.Listed ?? [];
    public int InstalledCount => _view?.InstalledCount ?? 0;

    protected override bool OnOpen()
    {
        UnblockInput();
        List = Part("_List2") as ListNode;
        _view = List is null ? null : MoreGameListView.For(List, application, random);
        Part("_StartBtn")?.OnClick.Add(_ => MessageSender.SendBare(MessageId.OpenVideoChannel));
        Part("_MoreBtn")?.OnClick.Add(_ => SDKUtils.inst?.JumpAppStore());
        return base.OnOpen();
    }

    protected override bool OnShow()
    {
        Referrer = ReferrerSuffix.ForList(SDKUtils.inst?.GetPkgName() ?? "");
        BuildList();
        return base.OnShow();
    }

    public void BuildList()
    {
        if (_view is null || List is null) return;
        _view.Fill(List, Referrer);
        ShowInstalled();
        MessageSender.SendInt(MessageId.ReportMoreGameInstalls, _view.NewInstalls);
    }

    public override void Refresh()
    {
        SetTitle("我们的其他游戏!");
        SetPartText("_StartBtn", "关注我们[大]");
        SetPartText("_MoreBtn", "更多游戏");
        ShowInstalled();
    }

    public override bool Tick(int elapsedMs)
    {
        if (IsVisible && TakeBackPress())
        {
            BlockInput();
            Close();
        }
        return base.Tick(elapsedMs);
    }

    // The back key is input, and input runs a frame of its own.
    protected override int MsUntilTickWork => int.MaxValue;

    protected override bool OnClose()
    {
        base.OnClose();
        CloseCallback?.Invoke(true);
        return true;
    }

    private void ShowInstalled() =>
        Part("_DescLab")?.MTextFormat("已经下载了{0}个App", $"[color=#ff0000]{InstalledCount}/{MoreGamesModule.ShownGames.Count}[/color]");
}
