namespace ZentCommon;

/// <summary>The coins one rewarded video pays in the shop: it grows with the videos already watched in this run.</summary>
public static class FreeCoinAmount
{
    public const int Base = 100;
    public const int Step = 5;
    public const int Cap = 120;

    public static int Value => For(AppSession.Current.Ads.RewardedViewCount);

    public static int For(int rewardedViews) => rewardedViews < 5 ? Base + Step * Math.Max(0, rewardedViews) : Cap;
}
