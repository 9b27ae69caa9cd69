using Lumo.Engine.Diagnostics;
using Lumo.Engine.Resources;

namespace ZentCommon;

/// <summary>
/// Builds the modules in two stages and fans the 16 ms tick out to the tickable ones in stage
/// order, the bus first. Stage two is built once, when the splash hands over.
/// </summary>
public sealed class ModuleRoot : MessageHandlerBase
{
    private readonly AppSession _session;

    public ModuleRoot(AppSession session)
    {
        _session = session;
        StageOne = BuildStageOne();
        foreach (var module in StageOne) Start(module);
        session.Bus!.Attach(this);
        Register(MessageId.StartStageTwo, _ =>
        {
            StageTwo = BuildStageTwo();
            foreach (var module in StageTwo) Start(module);
            return IntReply.ReplyTrue();
        });
        (session.Timers ?? throw new InvalidOperationException("the timer service must be added before the module root is built"))
            .RegisterPhase(TimerPhase.FixedStep, FanOut).MsUntilDue = MsUntilDue;
    }

    public IModule[] StageOne { get; }

    /// <summary>A module that cannot start leaves the app without a part it needs: the run ends as a crash, not on a frozen screen.</summary>
    internal static void Start(IModule module)
    {
        try
        {
            module.Init();
        }
        catch (Exception e) when (e is not DamagedResourceException and not RunCrashException)
        {
            throw new RunCrashException($"the module {module.GetType().Name} failed to start", e);
        }
    }

    /// <summary>Null until the splash hands over.</summary>
    public IModule[]? StageTwo { get; private set; }

    // Attached after stage one is built, not while the bus does not exist yet.
    protected override void OnCreated() { }

    public void FanOut(int elapsedMs, float unused)
    {
        Tick(StageOne, elapsedMs);
        if (StageTwo is not null) Tick(StageTwo, elapsedMs);
    }

    /// <summary>Milliseconds of ticks until a module has work; a tickable module that cannot tell is due every tick.</summary>
    public int MsUntilDue() => Math.Min(MsUntilDue(StageOne), StageTwo is null ? int.MaxValue : MsUntilDue(StageTwo));

    private static int MsUntilDue(IModule[] modules)
    {
        var due = int.MaxValue;
        foreach (var module in modules)
        {
            if (module is IIdleTickable idle) due = Math.Min(due, idle.MsUntilDue);
            else if (module is ITickable) return 0;
        }
        return due;
    }

    private static void Tick(IModule[] modules, int elapsedMs)
    {
        foreach (var module in modules)
            if (module is ITickable tickable) tickable.Tick(elapsedMs);
    }

    // Each handler module attaches itself to the bus as it is constructed, so the order here is the dispatch order.
    private IModule[] BuildStageOne() =>
    [
        _session.Bus = new MessageBus(),
        new ConfigModule(),
        _session.Windows = new WindowManager(_session),
        new SplashModule(),
        new AnalyticsModule(),
        new UserSdkModule(_session),
        new LeaderboardModule(_session),
    ];

    private IModule[] BuildStageTwo() =>
    [
        new MoreGamesModule(_session, Random.Shared),
        new UtilsPackageModule(),
        new AdsModule(_session),
        new PauseModule(),
        new FlashEffectModule(),
        new CurrencyModule(_session),
        new SoundModule(),
        new VibrationModule(),
        new SettingsModule(_session.Engine.Application, _session.Settings, url => _session.Ads.House?.Links.ShowPage(url)),
        new RateModule(),
        new ShareModule(_session.Settings),
        new AchievementModule(),
        new Lumo.MainMenuModule(_session),
        new FlyIconModule(_session),
        new AutoFirstModule(_session),
        new StopModule(_session),
        new Lumo.EditorModule(_session),
    ];
}
