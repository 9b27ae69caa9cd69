using System.Globalization;

namespace ZentCommon;

/// <summary>
/// The online coin gift: closing it in any way pays the base reward, four times over after a
/// rewarded video. The coins fly first and the window closes when they land, once.
/// </summary>
public sealed class OnlineRewardWnd(int baseReward) : RewardWindow
{
    public const int VideoMultiplier = 4;
    public const float OnlineFlightScale = 1.6f;
    public const string OpenSound = "通用-礼包奖励1";

    private bool _paying;

    public override string _PkgName => "Numbra";
    public override string _WndName => "OnlineRewardWnd";

    public int BaseReward => baseReward;
    public int Multiplier { get; private set; } = 1;

    protected override bool OnOpen()
    {
        Multiplier = 1;
        _paying = false;
        MessageSender.PlaySoundByName(OpenSound);
        Part("_LookAdsBtn")?.OnClick.Add(_ => LookAds());
        if (Part("_CoinLabel") is Lumo.Toolkit.Elements.ITextual coins) coins.Text = "+" + baseReward.ToString(CultureInfo.InvariantCulture);
        PlayEffect("imgEffect1");
        PlayEffect("imgEffect2");
        return base.OnOpen();
    }

    public override void Refresh()
    {
        SetTitle("在线礼包");
        SetPartTextFormat("_LookAdsBtn", "领取 x{0}", VideoMultiplier * baseReward);
        SetPartText("_DescLab", "观看视频,多倍领取!");
    }

    private void LookAds() => WatchVideo(() =>
    {
        if (_paying) return;
        Multiplier = VideoMultiplier;
        Close();
    });

    /// <summary>Pays on the way out: the coins fly, and the window closes when the last one lands.</summary>
    public override void Close()
    {
        if (!IsCreated || _paying) return;
        _paying = true;
        BlockInput();
        var amount = Multiplier * baseReward;
        FlyCoins(() =>
        {
            MessageSender.GrantCoins(amount, "在线奖励=>" + amount.ToString(CultureInfo.InvariantCulture));
            base.Close();
        }, OnlineFlightScale);
    }

    protected override bool OnClose()
    {
        var watched = Multiplier != 1;
        base.OnClose();
        if (watched) return true;
        MessageSender.PlayInterstitial(null);
        MessageSender.TrackEvent("OpenStopTime", "在线礼包没看视频领取");
        return true;
    }
}
