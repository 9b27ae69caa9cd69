using System.Globalization;
using Lumo.Toolkit.Elements;

namespace ZentCommon;

/// <summary>Free coins for one rewarded video: the amount is fixed when the window opens and exactly that is paid.</summary>
public sealed class FreeCoinsWnd : RewardWindow
{
    // The free-coins window throws its sparkles twice as far as the online gift does.
    private const float BigBurst = 2;

    private bool _paying;

    public override string _PkgName => "Numbra";
    public override string _WndName => "FreeCoinsWnd";

    /// <summary>What this opening shows and pays.</summary>
    public int Amount { get; private set; }

    protected override bool OnOpen()
    {
        Amount = FreeCoinAmount.Value;
        _paying = false;
        Part("_LookAdsBtn")?.OnClick.Add(_ => LookAds());
        if (Part("_CoinLab") is ITextual coins) coins.Text = "+" + Amount.ToString(CultureInfo.InvariantCulture);
        Decorate();
        return base.OnOpen();
    }

    public override void Refresh()
    {
        SetTitle("免费钻石！");
        SetPartText("_LookAdsBtn", "领取");
        SetPartTextFormat("_DescLab", "观看视频并免费获得{0}个钻石！", Amount);
    }

    private void Decorate()
    {
        PlayEffect("imgEffect1", BigBurst);
        PlayEffect("imgEffect2", BigBurst);
        if (Part("n12") is { } shine) Spin(shine, 10);
    }

    private void LookAds()
    {
        // One video pays once: taps while its coins fly start nothing.
        if (_paying) return;
        var amount = Amount;
        WatchVideo(() =>
        {
            if (_paying) return;
            _paying = true;
            FlyCoins(() =>
            {
                MessageSender.SendInt(MessageId.AddCoins, amount);
                Close();
            });
        });
    }
}
