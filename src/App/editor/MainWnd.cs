using Lumo.Toolkit.Animation;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using ZentCommon;

namespace Lumo;

/// <summary>
/// The home screen: the gallery of saved works, the create tab with the gender buttons, and the
/// tab of the promoted app, with the sign-in, settings and more-games buttons around them.
/// </summary>
public sealed class MainWnd : WindowBase
{
    public const int ArchiveTab = 0;
    public const int CreateTab = 1;
    public const int MoreTab = 2;
    public const int MinimumItems = 6;
    public const int Male = 1;
    public const int Female = 0;

    /// <summary>The app the third tab advertises.</summary>

    private ArchiveWnd? _archive;
    private GalleryList? _gallery;

    public override string _PkgName => "Game";
    public override string _WndName => "MainWnd";
    public override byte BannerMask => 4;

    /// <summary>The campaign text of the promoted app's store address, built at every build of the window.</summary>
    public string Referrer { get; private set; } = "";

    /// <summary>The tab bar's three buttons.</summary>
    public static readonly string[] TabRow = ["_Tab1", "_Tab2", "_Tab3"];

    public Controller? Tab { get; private set; }
    public Controller? IsHisNull { get; private set; }
    public ListNode? ArchiveList { get; private set; }
    public ArchiveWnd? Archive => _archive;

    private TextNode? _title;
    private ButtonNode? _moreGameBtn;

    protected override bool OnOpen()
    {
        var c = Component!;
        _title = c.GetChild<TextNode>("title");
        Tab = c.GetController("Tab");
        IsHisNull = c.GetController("_IsHisNull");
        ArchiveList = c.GetChild<ListNode>("_ArhiveList");
        _moreGameBtn = c.GetChild<ButtonNode>("_MoreGameBtn");

        if (c.GetChild("_SignBtn") is { } sign)
        {
            sign.Visible = GameParams.HasSignRewardLeft();
            sign.OnClick.Add(_ => MessageSender.SendBare(MessageId.OpenSign));
        }
        c.GetChild("_SettingBtn")?.OnClick.Add(_ => MessageSender.SendBare(MessageId.OpenSettings));

        if (Tab is not null)
        {
            Tab.Changed += _ => TabChanged();
            Tab.SelectedIndex = CreateTab;
        }
        BindTabButton("_Tab1", ArchiveTab);
        BindTabButton("_Tab2", CreateTab);
        BindTabButton("_Tab3", MoreTab);
        BindTabButton("createBtn", CreateTab);

        _moreGameBtn?.OnClick.Add(_ => MessageSender.SendBoolCallback(MessageId.OpenMoreGames, _ =>
        {
            ShowStep();
            MessageSender.TrackEvent("OpenMoreGameWnd", "MainWnd");
        }));

        _gallery?.Dispose();
        _gallery = ArchiveList is null ? null : new GalleryList(ArchiveList, MinimumItems, OpenWork);

        c.GetChild("_MaleBtn")?.OnClick.Add(_ => StartWork(Male));
        c.GetChild("_FemaleBtn")?.OnClick.Add(_ => StartWork(Female));

        Referrer = ReferrerSuffix.For(SDKUtils.inst?.GetPkgName() ?? "");
        c.GetChild("_MoreGameItem1")?.OnClick.Add(_ => SDKUtils.inst?.JumpAppStoreUrl(BuildSettings.Current.PromotedAppPackage + Referrer));

        FillArchive();
        TabChanged();
        return base.OnOpen();
    }

    protected override bool OnShow()
    {
        // Back from the editor the archive's work may have moved in the list; home shows alone.
        if (_archive is { IsCreated: true } archive) archive.Close();
        FillArchive();
        return base.OnShow();
    }

    protected override bool OnClose()
    {
        _gallery?.Dispose();
        _gallery = null;
        return base.OnClose();
    }

    // Whether there are promoted apps changes only through posted downloads, which run before the windows tick.
    protected override int MsUntilTickWork => int.MaxValue;

    public override bool Tick(int elapsedMs)
    {
        if (_moreGameBtn is { IsDisposed: false } more)
            more.Visible = MessageSender.SendBare(MessageId.HasMoreGames)?.AsBool() ?? false;
        return base.Tick(elapsedMs);
    }

    public override void Refresh()
    {
        var c = Component;
        if (c is null) return;
        SetText(c, "_Tab1", "档案");
        SetText(c, "_Tab2", "创建");
        SetText(c, "_Tab3", "更多");
        LabelRow.Even(LabelRow.Titles(c, TabRow));
        SetText(c, "_HisLab", "没有数据");
        SetText(c, "createBtn", "创建");
        SetText(c, "_MaleBtn", "男生");
        SetText(c, "_FemaleBtn", "女生");
        SetText(c, "_DescLab", "选择你的性别开始");
        SetText(c, "_MoreGameItem1", "开始玩");
        TabChanged();
    }

    /// <summary>Item count and empty state of the gallery, then every shown item again.</summary>
    public void FillArchive()
    {
        if (IsHisNull is not null) IsHisNull.SelectedIndex = GameParams._SaveInfos.Count > 0 ? 1 : 0;
        _gallery?.Fill();
    }

    private void OpenWork(int index)
    {
        _archive ??= new ArchiveWnd();
        _archive.Open();
        _archive.ShowWork(index, FillArchive);
    }

    private void StartWork(int gender) =>
        MessageSender.SendInt2Action(MessageId.OpenEditor, gender, -1, HideWindow);

    private void BindTabButton(string name, int page)
    {
        if (Component!.GetChild(name) is not { } button) return;
        button.OnClick.Add(_ =>
        {
            if (Tab is not null) Tab.SelectedIndex = page;
        });
    }

    private void TabChanged()
    {
        var c = Component;
        if (c is null || Tab is null) return;
        if (_title is not null)
            _title._MText = Tab.SelectedIndex switch
            {
                ArchiveTab => "档案[大]",
                MoreTab => "更多游戏[大]",
                _ => "",
            };
        for (var i = 0; i < 3; i++)
            if (c.GetChild<ButtonNode>("_Tab" + (i + 1)) is { } button) button.Selected = Tab.SelectedIndex == i;
    }

    /// <summary>The show part of opening, without the enter animation: visible, on top, and refilled.</summary>
    private void ShowStep()
    {
        if (!IsCreated) return;
        var c = Component!;
        c.Visible = true;
        c.Parent?.BringToTop(c);
        OnShow();
    }

    private static void SetText(Component c, string name, string key)
    {
        if (c.GetChild(name) is { } node) node._MText = key;
    }
}
