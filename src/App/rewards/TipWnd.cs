using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>
/// A banner that drops in from the top with a short message and leaves again by itself: its
/// "show" transition ends off screen, so the window never closes and the next tip replays it.
/// </summary>
public sealed class TipWnd : WindowBase
{
    public const int RankLook = 1;
    public const int NoLevel = 0;

    public override string _PkgName => "Numbra";
    public override string _WndName => "TipWnd";

    /// <summary>Leaves the banner ads to the window below.</summary>
    public override byte BannerMask => IBannerMask.DoesNotDecide;

    public override bool CloseOnBlank => false;

    public ButtonNode? Tips => Component?.GetChild<ButtonNode>("tips");

    public Lumo.Toolkit.Animation.Transition? Show => Component?.GetTransition("show");

    public void ShowRank(int rank)
    {
        if (Tips is not { } tips) return;
        tips.SelectPage("Model", RankLook);
        tips.SelectPage("lv", NoLevel);
        tips.MTextFormat("超越第{0}名", rank);
        Show?.Play();
    }
}
