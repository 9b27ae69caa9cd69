using ZentCommon;

namespace Lumo;

/// <summary>Owns the home screen and the quit dialog and opens them on messages.</summary>
public sealed class MainMenuModule(AppSession session) : MessageHandlerBase, IUiModule
{
    public MainWnd? Main { get; private set; }
    public ExitWnd? Exit { get; private set; }

    public void Init()
    {
        Register(MessageId.ShowMainWindow, _ =>
        {
            MainWindow().ShowAgain();
            return null;
        });
        Register(MessageId.OpenMainWindow, _ =>
        {
            MainWindow().Open();
            return IntReply.ReplyTrue();
        });
        Register(MessageId.ClaimableTasksChanged, _ => IntReply.ReplyTrue());
        Register(MessageId.OpenQuitDialog, _ =>
        {
            Exit ??= new ExitWnd(session.Engine.Application);
            Exit.Open();
            return IntReply.ReplyTrue();
        });
        Register(MessageId.MainWindowCheck, _ => null);
    }

    public void Clear() => throw new NotImplementedException("the main menu lives for the whole run");

    private MainWnd MainWindow()
    {
        // The editor module loads the works when it is built; without it the home screen loads them itself.
        if (!GameParams.IsLoaded) GameParams.Init();
        return Main ??= new MainWnd();
    }
}
