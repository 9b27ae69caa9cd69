/*
 * Plays the second ad network for the ad tests. Requests from the code under test are written as
 * text into Calls, kept in MetaData or reflected in BannerShown, and none of them raises an event.
 * The test answers through the trigger methods at the end, which raise the matching event at once,
 * so a rewarded view is played as available, opened, earned and closed in whatever order the test
 * calls them.
 */
namespace Lumo.App.Tests.Ads;

/// <summary>The second network as a test drives it: the test raises its events and sets what it reports ready.</summary>
internal sealed class ScriptedIronSourceNetwork : IIronSourceNetwork
{
    public event Action? InitializationCompleted;
    public event Action? BannerLoaded;
    public event Action<string>? BannerLoadFailed;
    public event Action? InterstitialReady;
    public event Action<string>? InterstitialLoadFailed;
    public event Action? InterstitialOpened;
    public event Action<string>? InterstitialShowFailed;
    public event Action? InterstitialClosed;
    public event Action? RewardedAvailable;
    public event Action? RewardedUnavailable;
    public event Action? RewardedOpened;
    public event Action<string>? RewardedShowFailed;
    public event Action? RewardedEarned;
    public event Action? RewardedClosed;

    public List<string> Calls { get; } = new();
    public Dictionary<string, string> MetaData { get; } = new();
    public bool InterstitialIsReady { get; set; }
    public bool BannerShown { get; private set; }

    /// <summary>
    /// The last value set for a key wins, and setting it leaves no entry in Calls.
    /// </summary>
    public void SetMetaData(string key, string value) => MetaData[key] = value;
    /// <summary>
    /// The ad units are joined by commas in the order passed, so "a", "b" become "a,b". Tests
    /// compare the whole text, and a change of format breaks them.
    /// </summary>
    public void Init(string appKey, params string[] adUnits) => Calls.Add($"init {appKey} {string.Join(",", adUnits)}");
    public void OnApplicationPause(bool paused) => Calls.Add($"pause {paused}");
    public void LoadBanner(AdSize size, AdPosition position) => Calls.Add($"load banner {size.Width}x{size.Height} {position}");

    /// <summary>
    /// Showing, hiding and destroying only move this flag; a hidden and a destroyed banner look the
    /// same here.
    /// </summary>
    public void DisplayBanner() => BannerShown = true;
    public void HideBanner() => BannerShown = false;
    public void DestroyBanner() => BannerShown = false;

    public void LoadInterstitial() => Calls.Add("load interstitial");
    public bool IsInterstitialReady() => InterstitialIsReady;
    public void ShowInterstitial() => Calls.Add("show interstitial");
    /// <summary>
    /// Stays false even after MakeRewardedAvailable, so the code under test can learn of a rewarded
    /// video through the event only.
    /// </summary>
    public bool IsRewardedVideoAvailable() => false;
    public void ShowRewardedVideo() => Calls.Add("show rewarded");

    public void CompleteInit() => InitializationCompleted?.Invoke();
    public void LoadBannerOk() => BannerLoaded?.Invoke();
    public void LoadBannerFailed() => BannerLoadFailed?.Invoke("no fill");
    public void MakeInterstitialReady()
    {
        // Set before the event, so a handler that asks IsInterstitialReady gets true. Showing or
        // closing does not reset it; the test has to.
        InterstitialIsReady = true;
        InterstitialReady?.Invoke();
    }
    public void FailInterstitialLoad() => InterstitialLoadFailed?.Invoke("no fill");
    public void OpenInterstitial() => InterstitialOpened?.Invoke();
    public void FailInterstitialShow() => InterstitialShowFailed?.Invoke("scripted");
    public void CloseInterstitial() => InterstitialClosed?.Invoke();
    public void MakeRewardedAvailable() => RewardedAvailable?.Invoke();
    public void MakeRewardedUnavailable() => RewardedUnavailable?.Invoke();
    public void OpenRewarded() => RewardedOpened?.Invoke();
    public void FailRewardedShow() => RewardedShowFailed?.Invoke("scripted");
    public void EarnReward() => RewardedEarned?.Invoke();
    public void CloseRewarded() => RewardedClosed?.Invoke();
}
