using Lumo.Engine.Platform;

namespace ZentCommon;

/// <summary>Owns the settings, language and help windows, opens the privacy page and writes the feedback mail.</summary>
public sealed class SettingsModule(IApplication application, BuildSettings settings) : MessageHandlerBase, IModule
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
            application.OpenUrl(ScreenInfo.PrivacyUrl);
            return IntReply.ReplyTrue();
        });
    }

    public void Clear() => throw new NotImplementedException("the settings module lives for the whole run");
}
