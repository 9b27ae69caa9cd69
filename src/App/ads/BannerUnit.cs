namespace ZentCommon;

/// <summary>What both networks' banners share: a load also states the wish to see the banner.</summary>
public abstract class BannerUnit : AdUnit
{
    protected BannerUnit(string[] ids, AdClock clock, bool showWanted) : base(ids, clock) => ShowWanted = showWanted;

    public override void Load(bool fromPoll)
    {
        if (!fromPoll) ShowWanted = true;
        if (Ids.Length == 0 || State == AdState.Loading) return;
        if (State == AdState.Idle)
        {
            IdIndex = 0;
            Request();
        }
        else if (!fromPoll) Show();
    }

    /// <summary>Asks the network for the banner of the current id.</summary>
    protected abstract void Request();
}
