namespace ZentCommon;

/// <summary>Counts launches and, a little after loading, opens the sign-in by itself when today's part waits; never on the first launch.</summary>
public sealed class AutoFirstModule(AppSession session) : MessageHandlerBase, IModule
{
    public const string LaunchKey = "AutoFirst";
    public const float SignDelay = 3f;

    /// <summary>The launches before this one.</summary>
    public static int EarlierLaunches => AppSession.Current.EarlierLaunches;

    public void Init() => Register(MessageId.LoadingFinished, _ =>
    {
        var launches = session.Prefs.GetInt(LaunchKey, 0);
        session.EarlierLaunches = launches;
        session.Prefs.SetInt(LaunchKey, launches + 1, immediate: false);
        if (launches != 0 && SignWnd.TodayOpen(session.Time) && SignWnd.HasSignRewardLeft())
            session.Ui?.Timers.Delay(SignDelay, () => MessageSender.SendBare(MessageId.OpenSign));
        return IntReply.ReplyTrue();
    });

    public void Clear() => throw new NotImplementedException("the launch counter lives for the whole run");
}
