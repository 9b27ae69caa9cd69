namespace ZentCommon;

/// <summary>What the ads keep for the run: the controller once started, the banner wishes, the house networks and the counts the rules read.</summary>
public sealed class AdsState
{
    /// <summary>The ad controller, once it has started.</summary>
    public ZentUtilsAds? Controller { get; set; }

    /// <summary>The banner wishes made before and after the controller started.</summary>
    public AdBannerWishes Banners { get; } = new();

    /// <summary>Rewarded views since launch or the last return.</summary>
    public int RewardedViewCount { get; set; }

    /// <summary>The desktop's house ad networks, once the ads module has built them.</summary>
    public DesktopAds? House { get; set; }

    /// <summary>Whether the native side lets an app-open ad show now.</summary>
    public bool OpenAllowed { get; set; }
}
