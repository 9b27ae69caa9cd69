using Lumo.Toolkit.Elements;

namespace ZentCommon;

/// <summary>A short progress screen over the main window: the bar fills in 3 s, then the window closes.</summary>
public sealed class LoadingWnd : WindowBase
{
    public const float FillSeconds = 3f;

    public override string _PkgName => "Game";
    public override string _WndName => "LoadingWnd";

    public ProgressBar? Bar { get; private set; }

    protected override bool OnOpen()
    {
        Bar = Component!.GetChild<ProgressBar>("bar");
        if (Bar is not null)
        {
            var description = Bar.GetChild("_DescLab");
            if (description is not null) description._MText = "加载中...";
            Bar.Max = 100;
            Bar.Value = 0;
            Bar.TweenValue(100, FillSeconds).OnComplete(Close);
        }
        return base.OnOpen();
    }

    /// <summary>On a first start the ads question is asked over it: nothing of the loading screen shows around that card.</summary>
    public override bool Tick(int elapsedMs)
    {
        if (Component is { } c) c.Visible = !CoveredFromAbove();
        return base.Tick(elapsedMs);
    }
}
