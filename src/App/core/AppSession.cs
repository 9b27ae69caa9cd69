using Lumo.Engine.Hosting;
using Lumo.Toolkit.Nodes;

namespace ZentCommon;

/// <summary>
/// One run of the app, from boot to quit: it owns every piece of state the framework and the app
/// keep for the run. The statics the app's design names (<see cref="MessageBus.Instance"/>,
/// <c>GameParams</c>, <c>SDKUtils.inst</c> ...) forward to the current session, so starting a new
/// session is all it takes to get a clean app: nothing is reset by hand.
/// </summary>
/// <remarks>
/// The composition root starts one session per boot; a test starts its own. Parts that the module
/// root builds later (the bus, the timers, the window manager, the capture ...) are handed to the
/// session by whoever builds them and stay null until then.
/// </remarks>
public sealed class AppSession
{
    // Flows with the call context rather than being one per process, so runs started side by side
    // (tests in parallel) each see their own; the window host runs one flow from start to quit.
    private static readonly AsyncLocal<AppSession?> CurrentInFlow = new();

    private AppSession(EngineContext engine)
    {
        Engine = engine;
        Prefs = new PreferenceCache(engine.Preferences);
        Language = new LanguageSettings(this);
        Texts = new LocaleTexts(engine.Resources);
        Works = new WorkState();
        Notices = new Notices(() => Ui, () => Ads.House?.Consent.IsAsking == true);
    }

    /// <summary>The running session; fails loudly before one is started.</summary>
    public static AppSession Current => CurrentInFlow.Value ?? throw new InvalidOperationException("no app session is running: start one with AppSession.Start");

    /// <summary>The running session, or null before the first one starts.</summary>
    public static AppSession? Active => CurrentInFlow.Value;

    /// <summary>Starts a session over <paramref name="engine"/> and makes it the current one; the previous session's state is left behind whole.</summary>
    public static AppSession Start(EngineContext engine) => CurrentInFlow.Value = new AppSession(engine);

    public EngineContext Engine { get; }

    /// <summary>The wall clock: every reading of the date or time goes through it.</summary>
    public TimeProvider Time => Engine.Time;

    public ObjectPool Pool { get; } = new();
    public PreferenceCache Prefs { get; }
    public ScreenGeometry Screen { get; } = new();
    public TableManagerSet Tables { get; } = new();
    public LanguageSettings Language { get; }
    public LocaleTexts Texts { get; }
    public WorkState Works { get; }
    public Notices Notices { get; }
    public BuildSettings Settings { get; set; } = new();

    /// <summary>Texts fetched by <see cref="ConfigModule.LoadStreams"/>, by file stem.</summary>
    public Dictionary<string, string> StreamTexts { get; } = new(StringComparer.Ordinal);

    public UiRoot? Ui { get; set; }
    public MessageBus? Bus { get; set; }
    public TimeMgr? Timers { get; set; }
    public WindowManager? Windows { get; set; }
    public MainScript? Main { get; set; }
    public ISDKUtils? Bridge { get; set; }
    public DownloadJson? Downloads { get; set; }
    public Lumo.Capture? Capture { get; set; }
    public AnalyticsService? Analytics { get; set; }
    public UserSdkModule? UserSdk { get; set; }
    public LogCollect? LogCollector { get; set; }


    /// <summary>The online gift's countdown and the day of its last collection.</summary>
    public OnlineGiftState OnlineGift { get; } = new();

    public AdsState Ads { get; } = new();

    /// <summary>A game core is in its playing status: the editor is in use, so background work holds back. The editor's <c>GameCore.IsPlaying</c> is this flag.</summary>
    public bool IsPlaying { get; set; }

    public PromotedApps Promoted { get; } = new();

    /// <summary>Launches before this one, counted once loading has finished.</summary>
    public int EarlierLaunches { get; set; }

    private Lumo.AvatarRenderer? _avatars;

    /// <summary>Draws works from their data; made on first use, once the part tables can load.</summary>
    public Lumo.AvatarRenderer Avatars => _avatars ??= new Lumo.AvatarRenderer(
        new Lumo.AvatarLayout(Lumo.AvatarCatalogue.FromSession(), new Lumo.PartPictures(Engine.Resources, pack: Lumo.PicturePack.Load(Engine.Resources))));
}
