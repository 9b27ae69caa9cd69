/*
 * Requests the network's banner and lets the answering events drive the rest. A loaded banner is
 * displayed or hidden according to the current wish; a failed one is requested again while NextId
 * allows it, and otherwise destroyed, which leaves the unit idle. Hide also clears the wish, while
 * Show displays the banner and leaves the wish as it was.
 */
namespace ZentCommon;

/// <summary>The second network's bottom banner; remembers when the network first answered.</summary>
public sealed class IronSourceBannerUnit : BannerUnit
{
    private readonly IIronSourceNetwork _network;
    private bool _handlersAdded;

    public IronSourceBannerUnit(IIronSourceNetwork network, AdClock clock, AdSize size, bool showWanted, string[] ids) : base(ids, clock, showWanted)
    {
        _network = network;
        Size = size;
    }

    public bool FirstEventSeen { get; private set; }

    /// <summary>Seconds since start of the network's first banner answer.</summary>
    public double FirstEventTime { get; private set; }

    /// <summary>Kept; the request always asks for the standard banner.</summary>
    public AdSize Size { get; }

    public override void Discard()
    {
        _network.DestroyBanner();
        State = AdState.Idle;
    }

    public override void Hide()
    {
        _network.HideBanner();
        ShowWanted = false;
    }

    public override void Show() => _network.DisplayBanner();

    public void ShowIfWanted()
    {
        if (ShowWanted) _network.DisplayBanner();
    }

    protected override void Request()
    {
        State = AdState.Loading;
        // Handlers are added once, before the first load, because a failed load comes back through
        // Request and a second subscription would run each answer twice.
        if (!_handlersAdded)
        {
            _handlersAdded = true;
            _network.BannerLoaded += OnLoaded;
            _network.BannerLoadFailed += OnLoadFailed;
        }
        _network.LoadBanner(AdSize.Banner, AdPosition.Bottom);
    }

    private void OnLoaded()
    {
        NoteFirstEvent();
        State = AdState.Ready;
        if (ShowWanted) Show();
        else Hide();
    }

    private void OnLoadFailed(string reason)
    {
        NoteFirstEvent();
        if (NextId()) Request();
        else Discard();
    }

    /// <summary>
    /// Called for loaded and failed answers alike; only the first one sets the time.
    /// </summary>
    private void NoteFirstEvent()
    {
        if (FirstEventSeen) return;
        FirstEventSeen = true;
        FirstEventTime = Clock.Seconds;
    }
}
