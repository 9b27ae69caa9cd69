using Lumo;
using Lumo.Toolkit.Elements;

namespace ZentCommon;

/// <summary>The settings hub: sound switch, language list, help, feedback mail, privacy page, sharing and rating.</summary>
public sealed class SettingWnd : DialogWindow
{
    public override string _PkgName => "Game";
    public override string _WndName => "SettingWnd";

    public ButtonNode? SoundButton { get; private set; }
    public ListNode? LanguageList { get; private set; }

    protected override bool OnOpen()
    {
        SoundButton = Part("_SoundBtn") as ButtonNode;
        if (SoundButton is { } sound)
        {
            sound.Selected = MessageSender.SendBare(MessageId.IsSoundOn)?.AsBool() ?? true;
            // The toggle has flipped by the time the click reaches this handler.
            sound.OnClick.Add(_ => MessageSender.SendInt(MessageId.SetSound, sound.Selected ? 1 : 0));
            sound.SelectedChanged += _ => ShowSoundState();
        }
        Send("_ContactUs", MessageId.SendFeedback);
        Send("_PrivacyBtn", MessageId.OpenPrivacy);
        Send("_ShareBtn", MessageId.ShareApp);
        Send("_HelpBtn", MessageId.OpenHelp);
        // The rating button asks for the window now: the user asked for it.
        Part("_StarBtn")?.OnClick.Add(_ => MessageSender.SendInt(MessageId.OpenRate, RateModule.ShowNow));
        LanguageList = Part("_List") as ListNode;
        if (LanguageList is not null) ZentCommon.LanguageList.Bind(LanguageList);
        return base.OnOpen();
    }

    public override void Refresh()
    {
        SetTitle("设置！");
        SetPartText("_SoundBtn", "声音");
        SetPartText("_ContactUs", "联系我们");
        SetPartText("_PrivacyBtn", "隐私");
        SetPartText("_ShareBtn", "分享");
        SetPartText("_LanguageBtn", "语言");
        SetPartText("_StarBtn", "好评");
        SetPartText("_HelpBtn", "帮助");
        ShowSoundState();
        if (LanguageList is not null) ZentCommon.LanguageList.Rebuild(LanguageList);
        LabelRow.Even(LabelRow.Titles(BottomPanel ?? Component, ActionRow));
    }

    /// <summary>The row of small actions under the language list.</summary>
    public static readonly string[] ActionRow = ["_HelpBtn", "_ContactUs", "_PrivacyBtn", "_ShareBtn"];

    private void ShowSoundState()
    {
        if (SoundButton is not { IsDisposed: false } sound) return;
        var on = sound.Selected;
        if (sound.GetController("_Switch") is { } state) state.SelectedPage = on ? "on" : "off";
        if (sound.GetChild("stateLab") is { } label) label._MText = on ? "开" : "关";
    }

    private void Send(string child, MessageId id) => Part(child)?.OnClick.Add(_ => MessageSender.SendBare(id));
}
