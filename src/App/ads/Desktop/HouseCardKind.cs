/// <summary>How a full-screen house ad behaves: closable after a wait, rewarding after a countdown, or closable at once.</summary>
public enum HouseCardKind
{
    Interstitial,
    Rewarded,
    OpenAd,
}
