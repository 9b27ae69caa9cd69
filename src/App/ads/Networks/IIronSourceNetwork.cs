/// <summary>
/// The second ad network: one banner, one interstitial and the rewarded video it loads by itself.
/// Its events arrive on the main thread.
/// </summary>
public interface IIronSourceNetwork
{
    event Action? InitializationCompleted;

    event Action? BannerLoaded;
    event Action<string>? BannerLoadFailed;

    event Action? InterstitialReady;
    event Action<string>? InterstitialLoadFailed;
    event Action? InterstitialOpened;
    event Action<string>? InterstitialShowFailed;
    event Action? InterstitialClosed;

    event Action? RewardedAvailable;
    event Action? RewardedUnavailable;
    event Action? RewardedOpened;
    event Action<string>? RewardedShowFailed;
    event Action? RewardedEarned;
    event Action? RewardedClosed;

    void SetMetaData(string key, string value);

    /// <summary>Starts the network for the given ad units ("rewardedvideo", "interstitial", "banner").</summary>
    void Init(string appKey, params string[] adUnits);

    void OnApplicationPause(bool paused);

    void LoadBanner(AdSize size, AdPosition position);
    void DisplayBanner();
    void HideBanner();
    void DestroyBanner();

    void LoadInterstitial();
    bool IsInterstitialReady();
    void ShowInterstitial();

    bool IsRewardedVideoAvailable();
    void ShowRewardedVideo();
}
