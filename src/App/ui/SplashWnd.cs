using Lumo.Engine.Diagnostics;
using Lumo.Engine.Hosting;

namespace ZentCommon;

/// <summary>
/// The first screen. When its intro has played and the configuration is ready it hands over,
/// once per run: stage two, the main window, the loading bar, and 0.1 s later the end of loading.
/// </summary>
public sealed class SplashWnd : WindowBase
{
    public const float LoadingFinishedDelay = 0.1f;

    public override string _PkgName => "SplashWnd";
    public override string _WndName => "SplashWnd";

    public bool Ready { get; private set; }

    /// <summary>Whether this run has handed over already.</summary>
    public bool HandedOver { get; private set; }

    // What the hand-over opens is read while the intro plays, so its frame does not spend the time.
    private static readonly string[] HandOverPackages = ["UI/UtilsPkg", "UI/Game", "UI/Numbra", "UI/" + HouseAdOverlay.Package];

    // The pictures and records the hand-over shows are read on a worker once the first frame is
    // out, so that reading does not compete with it.
    private const float ReadAheadDelay = 0.25f;

    protected override bool OnOpen()
    {
        if (Component?.GetChild("tagline") is { } tagline) tagline._MText = "头像制作[大]";
        return base.OnOpen();
    }

    protected override bool OnShow()
    {
        foreach (var package in HandOverPackages) Ui.Packages.Preload(package);
        Ui.Root.Timers.Delay(ReadAheadDelay, () =>
        {
            Ui.Packages.ReadPicturesAhead("Game", nameof(LoadingWnd), nameof(Lumo.MainWnd));
            _ = GameParams.PrepareInBackground();
        });
        SDKUtils.inst?.SetAbOpen(true);
        var show = Component?.GetTransition("show");
        show?.Play(() => Ready = true);
        MessageSender.SendString(MessageId.BeginRealTimeScore, BuildSettings.Current.LeaderboardId);
        return true;
    }

    public override bool Tick(int elapsedMs)
    {
        if (Ready && (MessageSender.SendBare(MessageId.QueryConfigReady)?.AsBool() ?? false) && !HandedOver) HandOver();
        base.Tick(elapsedMs);
        return true;
    }

    // Until the intro has played there is nothing to ask; "ready" is set inside a frame, before the windows tick.
    protected override int MsUntilTickWork => Ready && !HandedOver ? 0 : int.MaxValue;

    protected override bool OnClose()
    {
        base.OnClose();
        Ui.Packages.RemovePackage(_PkgName);
        return true;
    }

    private void HandOver()
    {
        HandedOver = true;
        Log.Info($"splash hands over {StartupClock.SinceProcessStart(Ui.Root.Clock.Source).TotalMilliseconds:0} ms after the process started");
        MessageSender.SendBare(MessageId.StartStageTwo);
        Close();
        // Building stage two and opening the main window are each about one frame's work: the main
        // window comes on the next frame, so neither frame is late.
        Ui.Root.Timers.Delay(0, () =>
        {
            MessageSender.SendBare(MessageId.OpenMainWindow);
            MessageSender.SendBare(MessageId.ShowLoading);
            Ui.Root.Timers.Delay(LoadingFinishedDelay, () => MessageSender.SendBare(MessageId.LoadingFinished));
        });
    }
}
