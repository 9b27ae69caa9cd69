/*
 * Hands its "_List" child to LanguageList, which wires it while the window opens and refills and
 * reselects it on each Refresh; when that child is no ListNode, only the title is set.
 */
using Lumo;
using Lumo.Toolkit.Elements;

namespace ZentCommon;

/// <summary>The language list on its own card.</summary>
public sealed class LanguageWnd : DialogWindow
{
    public override string _PkgName => "Numbra";
    public override string _WndName => "LanguageWnd";

    public ListNode? List { get; private set; }

    protected override bool OnOpen()
    {
        List = Part("_List") as ListNode;
        if (List is not null) LanguageList.Bind(List);
        return base.OnOpen();
    }

    public override void Refresh()
    {
        SetTitle("语言！");
        if (List is not null) LanguageList.Rebuild(List);
    }
}
