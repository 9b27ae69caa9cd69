namespace ZentCommon;

/// <summary>A banner view of the first network; a banner that loads while its owner hides it stays hidden.</summary>
public sealed class AdMobBannerUnit : BannerUnit
{
    private readonly IAdMobNetwork _network;
    private IAdMobBanner? _view;

    public AdMobBannerUnit(IAdMobNetwork network, AdClock clock, AdPosition position, AdSize size, bool showWanted, string[] ids) : base(ids, clock, showWanted)
    {
        _network = network;
        Position = position;
        Size = size;
    }

    /// <summary>Seconds since start when the banner was last shown on loading.</summary>
    public double LastShownTime { get; private set; }

    /// <summary>Takes effect at the next <see cref="Show"/>.</summary>
    public AdPosition Position { get; set; }

    public AdSize Size { get; }

    public override void Discard()
    {
        _view?.Destroy();
        _view = null;
        State = AdState.Idle;
    }

    public override void Hide()
    {
        _view?.Hide();
        ShowWanted = false;
    }

    public override void Show()
    {
        if (_view is null) return;
        _view.SetPosition(Position);
        _view.Show();
    }

    protected override void Request()
    {
        State = AdState.Loading;
        _view?.Destroy();
        var view = _network.CreateBanner(Ids[IdIndex], Size, Position);
        _view = view;
        // A destroyed view's late answer is not this unit's business any more.
        view.Loaded += () =>
        {
            if (ReferenceEquals(view, _view)) OnLoaded();
        };
        view.LoadFailed += _ =>
        {
            if (!ReferenceEquals(view, _view)) return;
            if (NextId()) Request();
            else Discard();
        };
        view.Load(RequestKeywords);
    }

    private void OnLoaded()
    {
        State = AdState.Ready;
        if (!ShowWanted)
        {
            Hide();
            return;
        }
        Show();
        LastShownTime = Clock.Seconds;
    }
}
