using Lumo.Engine.Platform;

namespace ZentCommon;

/// <summary>
/// Owns the settings, language and help windows, opens the privacy page and writes the feedback
/// mail. A privacy page no browser opened goes to <c>unopenedPage</c>, so the tap is not lost.
/// </summary>
public sealed class SettingsModule(IApplication application, BuildSettings settings, Action<string>? unopenedPage = null) : MessageHandlerBase, IModule
{
    public SettingWnd? Settings { get; private set; }
    public LanguageWnd? Language { get; private set; }
    public HelpWnd? Help { get; private set; }

    public void Init()
    {
        Register(MessageId.OpenSettings, _ =>
        {
            (Settings ??= new SettingWnd()).Open();
            return IntReply.ReplyTrue();
        });
        Register(MessageId.OpenLanguage, _ =>
        {
            (Language ??= new LanguageWnd()).Open();
            return IntReply.ReplyTrue();
        });
        Register(MessageId.SendFeedback, _ =>
        {
            if (SDKUtils.inst is { } bridge) FeedbackMail.Send(bridge, application, settings.FeedbackEmail);
            return IntReply.ReplyTrue();
        });
        Register(MessageId.OpenHelp, _ =>
        {
            (Help ??= new HelpWnd()).Open();
            return IntReply.ReplyTrue();
        });
        Register(MessageId.OpenPrivacy, _ =>
        {
            if (!application.OpenUrl(ScreenInfo.PrivacyUrl)) unopenedPage?.Invoke(ScreenInfo.PrivacyUrl);
            return IntReply.ReplyTrue();
        });
    }

    public void Clear() => throw new NotImplementedException("the settings module lives for the whole run");
}
