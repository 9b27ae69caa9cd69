namespace ZentCommon;

/// <summary>The ad ids and keys of the build; the defaults here are placeholders of the right forms.</summary>
public sealed class AdConfig
{
    /// <summary>"pub-" and 16 digits: the consent request's publisher.</summary>
    public string PublisherId = "pub-0000000000000000";
    /// <summary>9 hexadecimal characters.</summary>
    public string IronSourceAppKey = "0a1b2c3d4";
    /// <summary>Kept for reference; nothing reads it.</summary>
    public string AdMobAppId = "ca-app-pub-0000000000000000~0000000000";
    public string[] IronSourceBannerIds = [""];
    /// <summary>No ids: no top banner ever loads.</summary>
    public string[] TopBannerIds = [];
    public string[] BottomBannerIds = ["ca-app-pub-0000000000000000/1000000001"];
    public string[] BigBannerIds = ["ca-app-pub-0000000000000000/1000000002"];
    public string[] RewardedIds1 = ["ca-app-pub-0000000000000000/1000000003"];
    public string[] RewardedIds2 = ["ca-app-pub-0000000000000000/1000000004"];
    public string[] InterstitialIds = ["ca-app-pub-0000000000000000/1000000005"];
    /// <summary>An empty id: the rewarded interstitial never loads.</summary>
    public string[] RewardedInterstitialIds = [""];
}
