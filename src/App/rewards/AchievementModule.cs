namespace ZentCommon;

/// <summary>Shows the rank tip when the leaderboard says a rank was passed; the tip window is made once and reused.</summary>
public sealed class AchievementModule : MessageHandlerBase, IModule
{
    public TipWnd? Tip { get; private set; }

    public void Init() => Register(MessageId.ShowRankTip, msg =>
    {
        Tip ??= new TipWnd();
        Tip.Open();
        Tip.ShowRank(((IntMessage)msg).Value);
        return IntReply.ReplyTrue();
    });

    public void Clear() { }
}
