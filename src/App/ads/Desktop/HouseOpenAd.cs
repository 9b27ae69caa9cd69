/// <summary>
/// The desktop's app-open ad: one card kept loaded, shown on request and reloaded when asked.
/// Like the phone's, it neither loads nor shows until a network is allowed and the consent
/// question has been answered, so it never lies over the question or runs offline.
/// </summary>
public sealed class HouseOpenAd
{
    private readonly HouseAdOverlay _overlay;
    private readonly HouseCreatives _creatives;
    private readonly HouseFill _fill;
    private readonly bool _fills;
    private readonly Func<bool> _online;
    private readonly HouseConsent _consent;
    private bool _loading;
    private bool _loaded;

    /// <summary><paramref name="online"/> is asked before every load and show; the first load follows the answer of <paramref name="consent"/>.</summary>
    public HouseOpenAd(HouseAdOverlay overlay, HouseCreatives creatives, HouseFill fill, bool fills, Func<bool> online, HouseConsent consent)
    {
        _overlay = overlay;
        _creatives = creatives;
        _fill = fill;
        _fills = fills;
        _online = online;
        _consent = consent;
        consent.Answered += Reload;
    }

    public bool IsAvailable => _loaded && Allowed;

    private bool Allowed => _consent.IsAnswered && _online();

    public void Reload()
    {
        if (_loading || _loaded || !_fills || !Allowed) return;
        _loading = true;
        _fill.Request(filled =>
        {
            _loading = false;
            _loaded = filled;
        });
    }

    public void Show()
    {
        if (!IsAvailable) return;
        _overlay.ShowCard(_creatives.Next(), HouseCardKind.OpenAd, 0, new HouseCardEvents());
        _loaded = false;
    }
}
