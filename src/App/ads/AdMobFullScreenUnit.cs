namespace ZentCommon;

/// <summary>
/// The first network's full-screen kinds: one request at a time for the current id, the id walk
/// on failure, the load stamp and the expiry of an ad kept too long.
/// </summary>
public abstract class AdMobFullScreenUnit : AdUnit
{
    public const int MaxAgeSeconds = 3000;

    private readonly IAdMobNetwork _network;
    private readonly AdFormat _format;
    private readonly string _kind;

    protected AdMobFullScreenUnit(IAdMobNetwork network, AdFormat format, string kind, string[] ids, AdClock clock) : base(ids, clock)
    {
        _network = network;
        _format = format;
        _kind = kind;
    }

    /// <summary>Whole seconds since start when the ad loaded; −1 when none is held.</summary>
    public int LoadedAt { get; protected set; } = -1;

    protected IAdMobFullScreenAd? Ad { get; private set; }

    /// <summary>
    /// A result can be delivered while the next ad has already loaded (it may arrive while the last
    /// one still plays): the unit stays ready to show it instead of throwing it away on a reload.
    /// </summary>
    protected override AdState StateAfterResult => Ad is not null && LoadedAt != -1 ? AdState.Ready : AdState.Idle;

    /// <summary>Also when the ad held expires.</summary>
    public override double SecondsUntilPoll =>
        State == AdState.Ready && LoadedAt != -1 ? Math.Min(base.SecondsUntilPoll, Math.Max(0, LoadedAt + MaxAgeSeconds - Clock.Seconds)) : base.SecondsUntilPoll;

    public override void Load(bool fromPoll)
    {
        if (BeginLoad()) Request();
    }

    /// <summary>Drops an ad older than <see cref="MaxAgeSeconds"/>, or any ad when <paramref name="isHandle"/>; reported as "CleanAds".</summary>
    public void CleanAds(bool isHandle)
    {
        if (!isHandle && !(State == AdState.Ready && LoadedAt != -1 && Clock.Seconds - LoadedAt > MaxAgeSeconds)) return;
        State = AdState.Idle;
        LoadedAt = -1;
        OnCleaned();
        MessageSender.TrackEvent("CleanAds", _kind);
    }

    protected virtual void OnCleaned() { }

    /// <summary>The ad is on screen or could not be: nothing is held any more.</summary>
    protected void Spend()
    {
        State = AdState.Idle;
        LoadedAt = -1;
    }

    /// <summary>Whether the old ad is destroyed before the next request (the rewarded interstitial only forgets it).</summary>
    protected virtual bool DestroysOldAd => true;

    protected virtual void Request()
    {
        if (IdIndex >= Ids.Length) return;
        if (DestroysOldAd) Ad?.Destroy();
        Ad = null;
        // Nothing is held until the new ad arrives: claiming readiness now would show nothing and answer nobody.
        LoadedAt = -1;
        _network.Load(_format, Ids[IdIndex], RequestKeywords, OnLoaded);
    }

    /// <summary>Wires the show events of a freshly loaded ad.</summary>
    protected abstract void Subscribe(IAdMobFullScreenAd ad);

    private void OnLoaded(IAdMobFullScreenAd? ad, string? error)
    {
        if (ad is null)
        {
            if (NextId()) Request();
            else State = AdState.Idle;
            return;
        }
        Ad = ad;
        Subscribe(ad);
        State = AdState.Ready;
        LoadedAt = Clock.WholeSeconds;
    }
}
