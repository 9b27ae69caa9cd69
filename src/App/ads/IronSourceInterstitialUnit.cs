/*
 * Loads the network's interstitial and turns its events into the state behind Poll's result. Show
 * arms the watchdog, and an opened, failed or closed event sets Success and disarms it. If none
 * arrives, Poll runs the count down and returns 1 itself.
 */
namespace ZentCommon;

/// <summary>The second network's interstitial: every show outcome is a positive result, and a silent show counts as shown.</summary>
public sealed class IronSourceInterstitialUnit : AdUnit
{
    private readonly IIronSourceNetwork _network;
    private readonly ShowWatchdog _watchdog = new();
    private bool _handlersAdded;

    public IronSourceInterstitialUnit(IIronSourceNetwork network, AdClock clock, string[] ids) : base(ids, clock) => _network = network;

    public bool IsReady() => _network.IsInterstitialReady();

    public override void Load(bool fromPoll)
    {
        if (BeginLoad()) Request();
    }

    public override void Show()
    {
        _watchdog.Arm();
        _network.ShowInterstitial();
    }

    // While its show may end silently, the watchdog counts every frame's poll.
    public override double SecondsUntilPoll => _watchdog.Counting ? 0 : base.SecondsUntilPoll;

    public override int Poll()
    {
        var result = base.Poll();
        // The count starts at 2000 and drops by 16 a poll, so the 63rd poll finds 1008, the first
        // value not above 1015, and ends the show if the result is still -1.
        if (_watchdog.SilentShowEnded(result))
        {
            State = AdState.Idle;
            result = 1;
        }
        return result;
    }

    private void Request()
    {
        if (!_handlersAdded)
        {
            _handlersAdded = true;
            _network.InterstitialReady += () => State = AdState.Ready;
            _network.InterstitialLoadFailed += _ =>
            {
                if (NextId()) Request();
                else State = AdState.Idle;
            };
            _network.InterstitialOpened += Finished;
            _network.InterstitialShowFailed += _ => Finished();
            _network.InterstitialClosed += Finished;
        }
        _network.LoadInterstitial();
    }

    private void Finished()
    {
        State = AdState.Success;
        // The count becomes -1, so Counting turns false and SecondsUntilPoll returns to the base
        // value.
        _watchdog.Disarm();
    }
}
