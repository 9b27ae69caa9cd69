using ZentCommon;
using System.Collections;
using Lumo.Engine.Hosting;
using Lumo.Engine.Scene;
using Lumo.Engine.Tasks;

/// <summary>
/// Installs the bridge on "main", registers the desktop phone classes it calls, measures the
/// screen (the notch answer, or a 0.1 s fallback with no notch, whichever comes first) and
/// asks for the OS level when it starts.
/// </summary>
public sealed class SDKUtils : Behaviour
{
    public const double ScreenFallbackSeconds = 0.1;

    private readonly AppSession _session;
    private readonly EngineContext _engine;

    public SDKUtils(AppSession session, DesktopActivity activity)
    {
        _session = session;
        _engine = session.Engine;
        Activity = activity;
    }

    /// <summary>The one bridge of the current session.</summary>
    public static ISDKUtils? inst => AppSession.Active?.Bridge;

    public DesktopActivity Activity { get; }

    /// <summary>Builds the bridge on <paramref name="main"/>; <see cref="Start"/> does it on the first frame if nobody did before.</summary>
    public void Install(SceneObject main)
    {
        var native = _engine.NativeClasses;
        native.Register(DesktopAdsUtils.ClassName, typeof(DesktopAdsUtils));
        native.Register(DesktopCommonUtils.ClassName, typeof(DesktopCommonUtils));
        // A real notch library registered by the host wins over the desktop's "no notch" answer.
        if (!native.IsRegistered(Activity.Settings.NotchFitClass)) native.Register(Activity.Settings.NotchFitClass, typeof(DesktopNotchFit));
        var bridge = main.Add(new AndroidUtils(Activity));
        _session.Bridge = bridge;
        bridge.Init();
        bridge.Fit();
        _engine.Coroutines.Start(ScreenFallback(bridge));
    }

    /// <summary>Installs the bridge unless that happened already, then asks for the OS level.</summary>
    public override void Start()
    {
        if (inst is null && Owner is not null) Install(Owner);
        inst?.GetOSVersion();
    }

    private IEnumerator ScreenFallback(ISDKUtils bridge)
    {
        yield return Wait.Seconds(_engine.Clock, ScreenFallbackSeconds);
        bridge.InitScreen(0);
    }
}
