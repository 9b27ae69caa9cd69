namespace ZentCommon;

/// <summary>Opens the pause window of a running game: the leaderboard variant for game kind 2, the plain one otherwise.</summary>
public sealed class PauseModule : MessageHandlerBase, IModule
{
    public const int LeaderboardKind = 2;

    public PauseWnd? Pause { get; private set; }
    public ElsPauseWnd? ElsPause { get; private set; }

    public void Init() => Register(MessageId.OpenPause, msg =>
    {
        var kind = ((IntMessage)msg).Value;
        PauseWnd window = kind == LeaderboardKind ? ElsPause ??= new ElsPauseWnd() : Pause ??= new PauseWnd();
        window.GameKind = kind;
        window.Open();
        return IntReply.ReplyTrue();
    });

    public void Clear() => throw new NotImplementedException("the pause windows live for the whole run");
}
