/// <summary>
/// The first ad network as the ad units see it: start-up, banner views and loads of full-screen
/// ads. Callbacks arrive on the main thread, possibly during the call that caused them.
/// </summary>
public interface IAdMobNetwork
{
    /// <summary>Starts the network; <paramref name="onComplete"/> runs once it is ready.</summary>
    void Initialize(Action onComplete);

    /// <summary>A banner view for one ad unit; nothing is requested before its <see cref="IAdMobBanner.Load"/>.</summary>
    IAdMobBanner CreateBanner(string adUnitId, AdSize size, AdPosition position);

    /// <summary>Requests a full-screen ad; <paramref name="onLoaded"/> gets the ad, or null and the reason.</summary>
    void Load(AdFormat format, string adUnitId, IReadOnlyList<string> keywords, Action<IAdMobFullScreenAd?, string?> onLoaded);
}
