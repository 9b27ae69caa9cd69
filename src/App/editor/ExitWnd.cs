using Lumo.Engine.Platform;
using ZentCommon;

namespace Lumo;

/// <summary>The quit question; confirming shows an interstitial and then quits, whatever the ad did.</summary>
public sealed class ExitWnd(IApplication application) : DialogWindow
{
    private bool _quitting;

    public override string _PkgName => "Numbra";
    public override string _WndName => "ExitWnd";
    public override byte BannerMask => 6;
    public override bool CloseOnBlank => true;

    protected override bool OnOpen()
    {
        _quitting = false;
        Part("OKBtn")?.OnClick.Add(_ => Confirm());
        Part("NOBtn")?.OnClick.Add(_ => Close());
        return base.OnOpen();
    }

    public override void Refresh()
    {
        SetPartText("title", "您要退出游戏吗？");
        SetPartText("descLabel", "希望再次见到你！");
        SetPartText("OKBtn", "是的");
        SetPartText("NOBtn", "不要");
    }

    private void Confirm()
    {
        if (_quitting) return;
        _quitting = true;
        // Nobody answers while the ads module is absent: quit at once rather than wait for a callback that never comes.
        if (MessageSender.PlayInterstitial(_ => Quit()) is null) Quit();
    }

    private void Quit() => application.Quit();
}
