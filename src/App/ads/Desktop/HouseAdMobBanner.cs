/// <summary>A banner view of the first house network: loads after its load time, then shows and hides as told.</summary>
public sealed class HouseAdMobBanner : IAdMobBanner
{
    private readonly HouseFill _fill;
    private readonly Func<HouseBanner> _create;
    private HouseBanner? _banner;
    private AdPosition _position;
    private bool _destroyed;

    public HouseAdMobBanner(HouseFill fill, AdPosition position, Func<HouseBanner> create)
    {
        _fill = fill;
        _position = position;
        _create = create;
    }

    public event Action? Loaded;
    public event Action<string>? LoadFailed;

    public void Load(IReadOnlyList<string> keywords) => _fill.Request(filled =>
    {
        // A pending fill request can't be cancelled, so an answer that arrives after Destroy is
        // dropped here; otherwise it would put a strip on the overlay that nobody removes.
        if (_destroyed) return;
        if (!filled)
        {
            LoadFailed?.Invoke("no fill");
            return;
        }
        // Reached only when the request filled, so a failed reload leaves the earlier strip in
        // place. The new strip starts hidden and needs its own Show, even if the old one was
        // visible.
        _banner?.Destroy();
        _banner = _create();
        _banner.SetPosition(_position);
        Loaded?.Invoke();
    });

    public void Show() => _banner?.Show();

    public void Hide() => _banner?.Hide();

    public void SetPosition(AdPosition position)
    {
        // Remembered even while no strip exists, because Load applies it to the next one.
        _position = position;
        _banner?.SetPosition(position);
    }

    public void Destroy()
    {
        _destroyed = true;
        _banner?.Destroy();
        _banner = null;
    }
}
