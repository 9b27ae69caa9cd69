/*
 * Connects leaderboard messages to the games service and to one rank tracker. Init registers the
 * handlers; score reports go straight to the service, while real-time play first signs in silently
 * and then begins tracking a board. Later updates, checks and rank queries act on that tracker and
 * do nothing, or answer 0, before it exists. A true reply means the message was handled, not that
 * a score was stored or a sign-in succeeded.
 */
namespace ZentCommon;

/// <summary>Turns the leaderboard messages into calls on the games service and keeps the rank tracker.</summary>
public sealed class LeaderboardModule(AppSession session) : MessageHandlerBase, IModule, IIdleTickable
{
    /// <summary>Board id to its views; only the boards the build settings list.</summary>
    public Dictionary<string, BoardView[]> BoardTable { get; } = session.Settings.LeaderboardBoards
        .Distinct(StringComparer.Ordinal)
        .ToDictionary(id => id, id => new[] { new BoardView(id, 1), new BoardView(id, 2), new BoardView(id, 3) }, StringComparer.Ordinal);

    /// <summary>Made by the first <see cref="MessageId.BeginRealTimeScore"/>.</summary>
    public RankTracker? RankTracker { get; private set; }

    /// <summary>
    /// Looked up afresh at each use, so a handler registered before the service exists still finds
    /// it later; while it is null the calls are skipped.
    /// </summary>
    private UserSDK? Sdk => session.UserSdk?.MainSdk;

    public void Init()
    {
        Register(MessageId.LeaderboardNotify, _ => null);
        Register(MessageId.OpenLeaderboard, _ =>
        {
            OpenSourcePhb();
            return IntReply.ReplyTrue();
        });
        Register(MessageId.ReportLeaderboardScore, msg =>
        {
            var report = (StringLongMessage)msg;
            // A null board or one missing from BoardTable is dropped, yet the sender still gets
            // true.
            if (report.Text is { } board && BoardTable.ContainsKey(board)) Sdk?.ReportScore(report.Value, board);
            return IntReply.ReplyTrue();
        });
        Register(MessageId.BeginRealTimeScore, msg =>
        {
            var board = ((StringMessage)msg).Text ?? "";
            if (Sdk is { } sdk)
            {
                // Made once and then reused, so the tracker keeps the service it was first given.
                var tracker = RankTracker ??= new RankTracker(sdk);
                // The callback may run after the reply below has gone out. With GoogleSDK it runs
                // at once if already signed in, and not at all if another sign-in is under way.
                sdk.SilentLogin(signedIn =>
                {
                    if (signedIn) tracker.Begin(board);
                });
            }
            return IntReply.ReplyTrue();
        });
        Register(MessageId.UpdateRealTimeScore, msg =>
        {
            RankTracker?.Update(((IntMessage)msg).Value);
            return IntReply.ReplyTrue();
        });
        // 0 also answers when no tracker has been made yet.
        Register(MessageId.GetRivalRank, _ => LongReply.Create(RankTracker?.RivalRank ?? 0));
        Register(MessageId.GetPlayerRank, _ => LongReply.Create(RankTracker?.PlayerRank ?? 0));
        Register(MessageId.GetRivalScore, _ => LongReply.Create(RankTracker?.RivalScore ?? 0));
        Register(MessageId.CheckRealTimeScore, _ =>
        {
            RankTracker?.Check();
            return null;
        });
    }

    /// <summary>Signs in if needed, then shows the leaderboard; nothing when the sign-in fails.</summary>
    public void OpenSourcePhb()
    {
        // Held in a local so the callback shows the leaderboard on the same service that signed
        // in.
        var sdk = Sdk;
        sdk?.Login_Zhudong(signedIn =>
        {
            if (signedIn) sdk.ShowLeaderboard();
        });
    }

    public bool Tick(int elapsedMs) => false;

    /// <summary>Its tick does nothing.</summary>
    public int MsUntilDue => int.MaxValue;

    public void Clear() => throw new NotImplementedException("the leaderboard module lives for the whole run");
}
