namespace ZentCommon;

/// <summary>One banner place: the first network's banner and, at the bottom, the second network's.</summary>
public sealed class BannerSlot
{
    private readonly AdClock _clock;

    public BannerSlot(IAdMobNetwork network, AdClock clock, AdPosition position, AdSize size, string[] ids, bool showWanted)
    {
        _clock = clock;
        Position = position;
        AdMob = new AdMobBannerUnit(network, clock, position, size, showWanted, ids);
    }

    public AdPosition Position { get; }
    public AdMobBannerUnit AdMob { get; }
    public IronSourceBannerUnit? IronSource { get; private set; }

    /// <summary>Adds the second network's banner; only the bottom place has one.</summary>
    public void AddIronSource(IIronSourceNetwork network, AdPosition position, AdSize size, string[] ids, bool showWanted)
    {
        if (position != AdPosition.Bottom) return;
        IronSource = new IronSourceBannerUnit(network, _clock, size, showWanted, ids);
    }

    public void Show()
    {
        AdMob.Load(false);
        IronSource?.Load(false);
    }

    public void Hide()
    {
        AdMob.Hide();
        IronSource?.Hide();
    }

    public void SetPosition(AdPosition position) => AdMob.Position = position;

    public double SecondsUntilPoll => Math.Min(AdMob.SecondsUntilPoll, IronSource?.SecondsUntilPoll ?? double.PositiveInfinity);

    /// <summary>The first network's banner gives way when the second answered after it was last shown.</summary>
    public void Poll()
    {
        AdMob.Poll();
        if (IronSource is null) return;
        IronSource.Poll();
        if (AdMob.State == AdState.Ready && IronSource.FirstEventTime > AdMob.LastShownTime)
        {
            AdMob.Discard();
            return;
        }
        IronSource.ShowIfWanted();
    }
}
