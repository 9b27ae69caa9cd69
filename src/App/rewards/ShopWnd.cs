using System.Globalization;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>The shop: its one offer is free coins for a rewarded video; leaving empty-handed offers the free-coins window.</summary>
public sealed class ShopWnd : RewardWindow
{
    private Component? _ads;
    private ButtonNode? _freeBtn;

    public override string _PkgName => "Numbra";
    public override string _WndName => "ShopWnd";

    /// <summary>A video paid out during this opening.</summary>
    public bool ShopTookReward { get; private set; }

    public ButtonNode? FreeButton => _freeBtn;

    protected override bool OnOpen()
    {
        _ads = Part("AdsBtn") as Component;
        _freeBtn = _ads?.GetChild<ButtonNode>("freeBtn");
        ShopTookReward = false;
        ShowAmount();
        if (_freeBtn is not null)
        {
            _freeBtn.OnClick.Clear();
            _freeBtn.OnClick.Add(_ => TakeFreeCoins());
        }
        return base.OnOpen();
    }

    public override void Refresh()
    {
        SetTitle("商店！");
        _ads?.GetChild("_DescLab")?.MTextFormat("观看广告{0}获取免费硬币", "\n");
        if (_freeBtn is not null) _freeBtn._MText = "免费[大]";
    }

    private void ShowAmount()
    {
        if (_ads?.GetChild("freeNumLab") is ITextual label) label.Text = FreeCoinAmount.Value.ToString(CultureInfo.InvariantCulture);
    }

    private void TakeFreeCoins()
    {
        var amount = FreeCoinAmount.Value;
        WatchVideo(() =>
        {
            // Earned as the video ends: closing while the coins still fly must not offer free coins as if none were taken.
            ShopTookReward = true;
            FlyCoins(() =>
            {
                MessageSender.SendInt(MessageId.AddCoins, amount);
                if (IsCreated) ShowAmount();
            });
        });
    }

    protected override bool OnClose()
    {
        var offer = !ShopTookReward && _freeBtn is { Enabled: true };
        _ads = null;
        _freeBtn = null;
        base.OnClose();
        if (offer) MessageSender.SendBare(MessageId.OpenFreeCoins);
        return true;
    }
}
