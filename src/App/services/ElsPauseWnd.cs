/*
 * Reuses PauseWnd's opening and closing flow and replaces the hooks it calls, so the leaderboard
 * button and the restart and home choices send this variant's own messages, and no vibration
 * switch is bound.
 */
namespace ZentCommon;

/// <summary>The pause window with a leaderboard button instead of the vibration switch.</summary>
public sealed class ElsPauseWnd : PauseWnd
{
    public override string _WndName => "ElsPauseWnd";

    protected override bool OnOpen()
    {
        MessageSender.SendBare(MessageId.CheckRealTimeScore);
        return base.OnOpen();
    }

    public override void Refresh()
    {
        base.Refresh();
        SetPartText("_PhbBtn", "排行榜");
    }

    protected override void SetupLeaderboardButton() =>
        LeaderboardButton?.OnClick.Add(_ => MessageSender.SendBare(MessageId.OpenLeaderboard));

    /// <summary>
    /// Left empty so opening neither sends PauseLeaderboardLabel nor blanks the button's texts.
    /// </summary>
    protected override void SetupLeaderboardLabel() { }

    protected override void SetupVibration() { }

    protected override void RequestRestart() => MessageSender.SendInt(MessageId.ElsPauseRestart, 0);

    protected override void RequestHome() => MessageSender.SendBare(MessageId.ElsPauseHome);
}
