namespace ZentCommon;

/// <summary>
/// One ad of one network: loads it, walks its id list when a load fails, retries after
/// <see cref="RetryDelay"/>, shows it, and keeps the result of a show for the per-frame poll.
/// Network callbacks only change the fields; the poll decides what reaches a caller.
/// </summary>
public abstract class AdUnit
{
    /// <summary>Every request carries the one keyword "game".</summary>
    public static readonly IReadOnlyList<string> RequestKeywords = ["game"];

    protected AdUnit(string[] ids, AdClock clock)
    {
        Ids = ids;
        Clock = clock;
    }

    public string[] Ids { get; }
    public int IdIndex { get; protected set; }
    public AdState State { get; protected set; }
    public float RetryCountdown { get; protected set; }

    /// <summary>Banners: the owner wants the banner visible. Other kinds: set when a load starts.</summary>
    public bool ShowWanted { get; protected set; }

    protected AdClock Clock { get; }

    public virtual float RetryDelay => 15;

    /// <summary>Starts loading; <paramref name="fromPoll"/> is true when the poll retries.</summary>
    public abstract void Load(bool fromPoll);

    /// <summary>Destroys the loaded ad and goes back to <see cref="AdState.Idle"/>; only banners can.</summary>
    public virtual void Discard() => throw new NotSupportedException("only banners discard their ad");

    /// <summary>1 for a positive result, 0 for a negative one, −1 for nothing to deliver.</summary>
    public virtual int Poll()
    {
        var result = -1;
        if (State == AdState.Success)
        {
            State = StateAfterResult;
            result = 1;
        }
        else if (State == AdState.Failure)
        {
            State = StateAfterResult;
            result = 0;
        }
        if (RetryCountdown < 0 && State == AdState.Idle)
        {
            RetryCountdown = RetryDelay;
            Load(true);
            // After Load, so a unit without a usable id stays here for good.
            State = AdState.Loading;
        }
        RetryCountdown -= Clock.DeltaSeconds;
        return result;
    }

    /// <summary>
    /// Seconds until <see cref="Poll"/> has work: now for a result to deliver, the retry while
    /// idle, never otherwise (network answers change the state inside frames, which poll anyway).
    /// </summary>
    public virtual double SecondsUntilPoll =>
        State is AdState.Success or AdState.Failure ? 0
        : State == AdState.Idle ? Math.Max(0, RetryCountdown)
        : double.PositiveInfinity;

    /// <summary>Where a delivered result leaves the unit: idle, so it loads again, unless it holds an ad still to show.</summary>
    protected virtual AdState StateAfterResult => AdState.Idle;

    public virtual void Hide() { }

    public virtual void Show() { }

    /// <summary>The full-screen kinds start a load only when idle, from the first id.</summary>
    protected bool BeginLoad()
    {
        if (State != AdState.Idle) return false;
        ShowWanted = true;
        IdIndex = 0;
        return true;
    }

    /// <summary>The next id of the list, or the end of the walk (false).</summary>
    protected bool NextId()
    {
        IdIndex++;
        return IdIndex < Ids.Length;
    }
}
