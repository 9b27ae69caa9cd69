/// <summary>The full-screen formats of the first network.</summary>
public enum AdFormat
{
    Interstitial,
    Rewarded,
    RewardedInterstitial,
}
