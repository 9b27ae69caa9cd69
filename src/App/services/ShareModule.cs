/*
 * Answers bus messages registered in Init. The invite card opened here sends ShareApp back to this
 * module from its button, so the card and the settings window share one path.
 */
namespace ZentCommon;

/// <summary>Shares the app by putting a line about it on the clipboard, opens the invite card and the maker's video channel.</summary>
public sealed class ShareModule(BuildSettings settings) : MessageHandlerBase, IModule
{
    public ShareFriendWnd? ShareFriend { get; private set; }

    public void Init()
    {
        Register(MessageId.ShareApp, _ =>
        {
            SDKUtils.inst?.Clipboard(Localization.Lookup("分享") ?? "", Localization.Lookup("据说IQ 130的才能可以达到这个水平！") ?? "");
            // Runs even when SDKUtils.inst is null and the clipboard step was skipped, so each
            // ShareApp request reports one step of progress.
            MessageSender.SendTaskProgress(MessageId.TaskProgress, TaskType.Daily_Share, 1, true);
            return IntReply.ReplyTrue();
        });
        Register(MessageId.OpenVideoChannel, _ =>
        {
            SDKUtils.inst?.JumpYoutubeURL(settings.VideoChannelId);
            MessageSender.TrackEvent("youtube", "任务点击跳转YOUTUBE");
            return null;
        });
        Register(MessageId.OpenShareFriend, _ =>
        {
            (ShareFriend ??= new ShareFriendWnd()).Open();
            return IntReply.ReplyTrue();
        });
    }

    public void Clear() => throw new NotImplementedException("the share module lives for the whole run");
}
