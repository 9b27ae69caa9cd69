/*
 * Gives the ad controller in AdsPollBenchmark a second network that has started but has nothing to
 * show. Only InitializationCompleted keeps its subscribers, and Start raises it; the other events
 * drop their handlers in empty accessors. Both readiness checks answer false and the remaining
 * calls do nothing, so the loaded slots in that benchmark come from BenchAdMob.
 */
namespace Lumo.App.Bench;

/// <summary>The second network, started at once, with nothing ever ready.</summary>
internal sealed class BenchIronSource : IIronSourceNetwork
{
    public event Action? InitializationCompleted;
    public event Action? BannerLoaded { add { } remove { } }
    public event Action<string>? BannerLoadFailed { add { } remove { } }
    public event Action? InterstitialReady { add { } remove { } }
    public event Action<string>? InterstitialLoadFailed { add { } remove { } }
    public event Action? InterstitialOpened { add { } remove { } }
    public event Action<string>? InterstitialShowFailed { add { } remove { } }
    public event Action? InterstitialClosed { add { } remove { } }
    public event Action? RewardedAvailable { add { } remove { } }
    public event Action? RewardedUnavailable { add { } remove { } }
    public event Action? RewardedOpened { add { } remove { } }
    public event Action<string>? RewardedShowFailed { add { } remove { } }
    public event Action? RewardedEarned { add { } remove { } }
    public event Action? RewardedClosed { add { } remove { } }

    /// <summary>
    /// Completes at once on the caller's thread, so a handler must be subscribed before this call;
    /// with none, nothing happens.
    /// </summary>
    public void Start() => InitializationCompleted?.Invoke();

    public void SetMetaData(string key, string value) { }
    public void Init(string appKey, params string[] adUnits) { }
    public void OnApplicationPause(bool paused) { }
    public void LoadBanner(AdSize size, AdPosition position) { }
    public void DisplayBanner() { }
    public void HideBanner() { }
    public void DestroyBanner() { }
    public void LoadInterstitial() { }
    public bool IsInterstitialReady() => false;
    public void ShowInterstitial() { }
    public bool IsRewardedVideoAvailable() => false;
    public void ShowRewardedVideo() { }
}
