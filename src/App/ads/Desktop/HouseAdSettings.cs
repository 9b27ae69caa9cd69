/// <summary>How the desktop's house networks behave: fill and load time per network, the countdowns, the app-open ad.</summary>
public sealed class HouseAdSettings
{
    public HouseNetworkSettings AdMob = new();
    public HouseNetworkSettings IronSource = new();

    /// <summary>Seconds a rewarded house ad runs before it rewards.</summary>
    public float RewardedSeconds = 5;

    /// <summary>Seconds before an interstitial house ad can be closed.</summary>
    public float InterstitialCloseSeconds = 3;

    /// <summary>Whether the desktop keeps an app-open house ad loaded.</summary>
    public bool OpenAdFill = true;
}
