/*
 * OnOpen looks up the buttons and wires them, calling virtual hooks that ElsPauseWnd replaces. A
 * choice button records its action in CloseAction and closes the window; OnClose then resumes the
 * game, or requests restart or home after the interstitial. PauseModule keeps and reopens the same
 * window, so the action is reset to Continue each time. A close that comes from none of these
 * buttons therefore resumes the game.
 */
using Lumo;
using Lumo.Toolkit.Elements;

namespace ZentCommon;

/// <summary>
/// The pause window of a running game: sound and vibration switches, and continue, restart or
/// home. Restart and home show an interstitial first, whatever it does.
/// </summary>
public class PauseWnd : DialogWindow
{
    protected ButtonNode? SoundButton { get; private set; }
    protected ButtonNode? VibrationButton { get; private set; }
    protected ButtonNode? LeaderboardButton { get; private set; }

    public override string _PkgName => "Numbra";
    public override string _WndName => "PauseWnd";
    public override byte BannerMask => 6;

    public PauseCloseAction CloseAction { get; private set; }

    /// <summary>The game kind given with the opening.</summary>
    public int GameKind { get; set; }

    protected override bool OnOpen()
    {
        CloseAction = PauseCloseAction.Continue;
        SoundButton = Part("_SoundBtn") as ButtonNode;
        BindSwitch(SoundButton, SwitchSetting.Sound);
        LeaderboardButton = Part("_PhbBtn") as ButtonNode;
        // Each hook runs after its button has been looked up, since the overrides read the
        // property and would skip a button that is still null.
        SetupLeaderboardButton();
        Part("_HomeBtn")?.OnClick.Add(_ => CloseWith(PauseCloseAction.Home));
        Part("_RestartBtn")?.OnClick.Add(_ => CloseWith(PauseCloseAction.Restart));
        Part("_ContinueBtn")?.OnClick.Add(_ => CloseWith(PauseCloseAction.Continue));
        SetupLeaderboardLabel();
        VibrationButton = Part("_VibBtn") as ButtonNode;
        SetupVibration();
        return base.OnOpen();
    }

    public override void Refresh()
    {
        SetTitle("暂停！");
        SetPartText("_HomeBtn", "主页");
        SetPartText("_RestartBtn", "重新开始");
        SetPartText("_ContinueBtn", "继续");
        SetPartText("soundLab", "声音");
        SetPartText("vibLab", "振动");
    }

    protected override bool OnShow()
    {
        // Without this reset, a window shown again after Home could repeat that choice when closed
        // some other way.
        CloseAction = PauseCloseAction.Continue;
        return base.OnShow();
    }

    protected virtual void SetupLeaderboardButton() => LeaderboardButton?.OnClick.Add(_ =>
    {
        MessageSender.SendBare(MessageId.LeaderboardNotify);
        EmptyLeaderboardTexts();
    });

    /// <summary>
    /// Runs on opening, so the button's texts are already blank before the first click.
    /// </summary>
    protected virtual void SetupLeaderboardLabel()
    {
        MessageSender.SendBare(MessageId.PauseLeaderboardLabel);
        EmptyLeaderboardTexts();
    }

    protected virtual void SetupVibration() => BindSwitch(VibrationButton, SwitchSetting.Vibration);

    protected virtual void RequestRestart() => MessageSender.SendBare(MessageId.PauseRestart);

    protected virtual void RequestHome() => MessageSender.SendBare(MessageId.PauseHome);

    protected override bool OnClose()
    {
        // Copied before the base closing runs, so the branch below follows the choice made at the
        // time of closing.
        var action = CloseAction;
        base.OnClose();
        switch (action)
        {
            case PauseCloseAction.Continue:
                MessageSender.SendBare(MessageId.ResumeGameCore);
                break;
            case PauseCloseAction.Restart:
                AfterInterstitial(RequestRestart);
                break;
            case PauseCloseAction.Home:
                AfterInterstitial(RequestHome);
                break;
        }
        return true;
    }

    private void CloseWith(PauseCloseAction action)
    {
        // The action has to be set before Close, because OnClose reads it to decide what follows.
        CloseAction = action;
        Close();
    }

    private void EmptyLeaderboardTexts()
    {
        if (LeaderboardButton is null) return;
        LeaderboardButton.Title = "";
        // The second text is optional; a button without a "title2" text only loses its title.
        if (LeaderboardButton.GetChild("title2") is ITextual second) second.Text = "";
    }

    private static void BindSwitch(ButtonNode? button, SwitchSetting setting)
    {
        if (button is null) return;
        button.Selected = setting.IsOn();
        // The click stores whatever Selected holds at that moment, so the button's own state
        // decides the setting.
        button.OnClick.Add(_ => setting.Turn(button.Selected));
    }

    // Nobody answers while the ads module is absent: go on at once rather than wait for a callback that never comes.
    private static void AfterInterstitial(Action then)
    {
        if (MessageSender.PlayInterstitial(_ => then()) is null) then();
    }
}
