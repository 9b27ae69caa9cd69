/// <summary>The desktop's first ad network: house banners and full-screen house ads, filled as the build settings say.</summary>
public sealed class HouseAdMobNetwork : IAdMobNetwork
{
    private readonly HouseAdOverlay _overlay;
    private readonly HouseCreatives _creatives;
    private readonly HouseAdSettings _settings;
    private readonly HouseFill _fill;
    private readonly Action<HouseCreative> _clicked;

    public HouseAdMobNetwork(HouseAdOverlay overlay, HouseCreatives creatives, HouseAdSettings settings, HouseFill fill, Action<HouseCreative> clicked)
    {
        _overlay = overlay;
        _creatives = creatives;
        _settings = settings;
        _fill = fill;
        _clicked = clicked;
    }

    /// <summary>
    /// Completes synchronously: the callback has run before this method returns.
    /// </summary>
    public void Initialize(Action onComplete) => onComplete();

    /// <summary>
    /// The factory runs each time a load fills, not here, so the creative is drawn from the
    /// rotation at that moment and a reload shows the next one.
    /// </summary>
    public IAdMobBanner CreateBanner(string adUnitId, AdSize size, AdPosition position) =>
        new HouseAdMobBanner(_fill, position, () => _overlay.CreateBanner(_creatives.Next(), size, position));

    /// <summary>
    /// Calls onLoaded once per request, after the load time, with either an ad or an error. An
    /// empty adUnitId reports no fill even when the request filled.
    /// </summary>
    public void Load(AdFormat format, string adUnitId, IReadOnlyList<string> keywords, Action<IAdMobFullScreenAd?, string?> onLoaded) =>
        _fill.Request(filled =>
        {
            if (!filled || adUnitId.Length == 0)
            {
                onLoaded(null, "no fill");
                return;
            }
            // ShowFails is passed as a method, so the chance of failure is drawn when the ad is
            // shown, not when it loads.
            onLoaded(new HouseFullScreenAd(format, _creatives.Next(), _overlay, _settings, _fill.ShowFails, _clicked), null);
        });
}
