namespace ZentCommon;

/// <summary>The second network's rewarded video, which the network loads by itself; the unit only listens.</summary>
public sealed class IronSourceRewardedUnit : AdUnit
{
    private readonly IIronSourceNetwork _network;
    private bool _handlersAdded;

    public IronSourceRewardedUnit(IIronSourceNetwork network, AdClock clock, string[] ids) : base(ids, clock) => _network = network;

    /// <summary>Whole seconds since start when a video became available; −1 when none is.</summary>
    public int AvailableAt { get; private set; } = -1;

    public override float RetryDelay => 20;

    public override void Load(bool fromPoll)
    {
        if (!BeginLoad() || _handlersAdded) return;
        _handlersAdded = true;
        _network.RewardedAvailable += () =>
        {
            State = AdState.Ready;
            AvailableAt = Clock.WholeSeconds;
        };
        _network.RewardedUnavailable += () =>
        {
            if (!NextId()) State = AdState.Idle;
        };
        _network.RewardedOpened += Spend;
        _network.RewardedShowFailed += _ => Spend();
        _network.RewardedEarned += () => State = AdState.Success;
    }

    public override void Show() => _network.ShowRewardedVideo();

    private void Spend()
    {
        State = AdState.Idle;
        AvailableAt = -1;
    }
}
