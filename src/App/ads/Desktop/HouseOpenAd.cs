/// <summary>The desktop's app-open ad: one card kept loaded, shown on request and reloaded when asked.</summary>
public sealed class HouseOpenAd
{
    private readonly HouseAdOverlay _overlay;
    private readonly HouseCreatives _creatives;
    private readonly HouseFill _fill;
    private readonly bool _fills;
    private bool _loading;

    public HouseOpenAd(HouseAdOverlay overlay, HouseCreatives creatives, HouseFill fill, bool fills)
    {
        _overlay = overlay;
        _creatives = creatives;
        _fill = fill;
        _fills = fills;
    }

    public bool IsAvailable { get; private set; }

    public void Reload()
    {
        if (_loading || IsAvailable || !_fills) return;
        _loading = true;
        _fill.Request(filled =>
        {
            _loading = false;
            IsAvailable = filled;
        });
    }

    public void Show()
    {
        if (!IsAvailable) return;
        _overlay.ShowCard(_creatives.Next(), HouseCardKind.OpenAd, 0, new HouseCardEvents());
        IsAvailable = false;
    }
}
