/*
 * Sends ShareApp on the bus when its button is tapped and then closes, leaving the sharing itself
 * to the module that handles that message.
 */
using Lumo;

namespace ZentCommon;

/// <summary>Invites the user to share the app with friends; the share button glints.</summary>
public sealed class ShareFriendWnd : DialogWindow
{
    public override string _PkgName => "OtherSystem";
    public override string _WndName => "ShareFriendWnd";
    public override byte BannerMask => 4;

    protected override bool OnOpen()
    {
        var share = Part("_ShareBtn");
        FlashButton.Apply(share);
        // Added without removing an older handler, since the component is built anew on every
        // opening.
        share?.OnClick.Add(_ =>
        {
            MessageSender.SendBare(MessageId.ShareApp);
            Close();
        });
        return base.OnOpen();
    }

    public override void Refresh()
    {
        SetTitle("与朋友一起玩！");
        SetPartText("_DescLab1", "一起玩游戏，放松您的大脑！");
        SetPartText("_DescLab2", "这是一个很棒的游戏！");
        SetPartText("_ShareBtn", "现在分享！");
    }
}
