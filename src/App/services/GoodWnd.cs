using Lumo;

namespace ZentCommon;

/// <summary>Asks for a good rating; its button, which opens the store page, comes alive once the card has arrived.</summary>
public sealed class GoodWnd : DialogWindow
{
    public override string _PkgName => "Numbra";
    public override string _WndName => "GoodWnd";
    public override bool CloseOnBlank => false;

    private object? _wired;

    public override void Refresh()
    {
        SetPartText("_GoodBtn", "好评");
        Part("_DescLab")?.MTextFormat("如果您喜欢我们的游戏，{0}请给我们好评！", "\n");
    }

    protected override void OnEnterDone()
    {
        // Opening an open card plays its entrance again; its button is wired once per build.
        if (ReferenceEquals(_wired, Component)) return;
        _wired = Component;
        var good = Part("_GoodBtn");
        FlashButton.Apply(good);
        good?.OnClick.Add(_ =>
        {
            MessageSender.SendBare(MessageId.RateInStore);
            Close();
        });
    }

    public override void Close()
    {
        FlashButton.Remove(Part("_GoodBtn"));
        base.Close();
    }
}
