namespace ZentCommon;

/// <summary>Which banners the app wants shown; kept before the networks start, so the banners follow once they load.</summary>
public sealed class AdBannerWishes
{
    public bool Top { get; set; }
    public bool Bottom { get; set; }
    public bool Big { get; set; }
}
