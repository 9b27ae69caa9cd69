/*
 * Fills its list through MoreGameListView while opening and closes from its start button. With no
 * promoted apps, FillWhenAny leaves the list untouched. The list is filled only in OnOpen; Refresh
 * sets nothing but texts.
 */
using Lumo;
using Lumo.Engine.Platform;
using Lumo.Toolkit.Elements;

namespace ZentCommon;

/// <summary>A simpler card of recommended apps; nothing in this app opens it.</summary>
public sealed class MoreGameWnd(IApplication application, Random random) : DialogWindow
{
    public override string _PkgName => "UtilsPkg";
    public override string _WndName => "MoreGameWnd";

    protected override bool OnOpen()
    {
        Part("_StartBtn")?.OnClick.Add(_ => Close());
        if (Part("_List") is ListNode list) MoreGameListView.FillWhenAny(list, application, random);
        return base.OnOpen();
    }

    public override void Refresh()
    {
        SetTitle("我们的其他游戏!");
        SetPartText("_DescLab", "个性化推荐");
        SetPartText("_StartBtn", "确定");
    }
}
