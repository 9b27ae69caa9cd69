using System.Globalization;
using Lumo.App.Tests.Support;
using Lumo.TestSupport;
using Lumo.TestSupport.App;
using Lumo.Toolkit.Nodes;
using ZentCommon;

namespace Lumo.App.Tests.Rewards;

/// <summary>
/// The app with stage two built and no splash, on a hand-set wall clock, over a data folder that
/// outlives each boot. A test handler answers rewarded videos (watched or not, counting the paid
/// ones as the ads module does) and interstitials, and notes what the economy sends.
/// </summary>
public abstract class RewardsTest : IDisposable
{
    private readonly TempFolder _folder = new();
    private AppHarness? _app;

    protected TestTime Time { get; } = new();

    protected AppHarness App => _app ?? throw new InvalidOperationException("call Boot first");

    /// <summary>What the rewarded-video handler answers; null leaves the callback uncalled.</summary>
    protected bool? VideoWatched { get; set; } = true;

    /// <summary>What the test handler saw, in order: the id and the payload as text (messages go back to the pool after sending).</summary>
    protected List<(MessageId Id, string Payload)> Calls { get; } = new();

    protected CurrencyModule Currency => App.Module<CurrencyModule>() ?? throw new InvalidOperationException("no currency module");

    /// <summary>Starts the app (again, after a restart) on the same data folder and clock.</summary>
    protected AppHarness Boot(int width = 450, int height = 975)
    {
        _app?.Dispose();
        Calls.Clear();
        _app = AppHarness.ForWindows(width, height, dataFolder: _folder.Path, time: Time);
        _app.StartStageTwo();
        // The test scripts the ads: the ads module's own answers to these two step aside.
        var ads = _app.Module<AdsModule>();
        ads?.Unregister((ushort)MessageId.ShowRewardedVideo);
        ads?.Unregister((ushort)MessageId.ShowInterstitial);
        new RecordingHandler()
            .Answer(MessageId.ShowRewardedVideo, m =>
            {
                Note(m.GetId(), "");
                if (VideoWatched is not { } watched) return IntReply.ReplyTrue();
                if (watched) App.Session.Ads.RewardedViewCount++;
                ((BoolCallbackMessage)m).Callback?.Invoke(watched);
                return IntReply.ReplyTrue();
            })
            .Answer(MessageId.ShowInterstitial, m =>
            {
                Note(m.GetId(), "");
                ((BoolCallbackMessage)m).Callback?.Invoke(false);
                return IntReply.ReplyFalse();
            })
            .Answer(MessageId.CoinsChanged, m => Noted(m, ((IntMessage)m).Value.ToString(CultureInfo.InvariantCulture)))
            .Answer(MessageId.TaskProgress, m =>
            {
                var p = (TaskProgressMessage)m;
                return Noted(m, $"{p.Type} {p.Amount} {p.Accumulate}");
            })
            .Answer(MessageId.AnalyticsEvent, m =>
            {
                var e = (String2Message)m;
                return Noted(m, $"{e.First} {e.Second}");
            });
        return _app;
    }

    protected void Answer(MessageId id) => new RecordingHandler().Answer(id, m => Noted(m, m is IntMessage i ? i.Value.ToString(CultureInfo.InvariantCulture) : ""));

    protected int Coins => MessageSender.QueryCoins();

    protected IEnumerable<string> Payloads(MessageId id) => Calls.Where(c => c.Id == id).Select(c => c.Payload);

    protected int Seen(MessageId id) => Calls.Count(c => c.Id == id);

    /// <summary>The value the preference store itself (not the run's cache) holds; -1 when it holds none.</summary>
    protected int Stored(string key) => App.Engine.Preferences.GetInt(key, -1);

    /// <summary>Opens a window by its message and lets its entrance play.</summary>
    protected void Open(MessageId id, double settle = 0.6)
    {
        MessageSender.SendBare(id);
        App.Advance(settle);
    }

    /// <summary>Taps a node and lets what it starts play out (coins fly for about two seconds).</summary>
    protected void TapAndSettle(Node node, double seconds = 2.5)
    {
        App.Tap(node);
        App.Advance(seconds);
    }

    public virtual void Dispose()
    {
        _app?.Dispose();
        _folder.Dispose();
        GC.SuppressFinalize(this);
    }

    private IReply Noted(IMessage m, string payload)
    {
        Note(m.GetId(), payload);
        return IntReply.ReplyTrue();
    }

    private void Note(MessageId id, string payload) => Calls.Add((id, payload));
}
