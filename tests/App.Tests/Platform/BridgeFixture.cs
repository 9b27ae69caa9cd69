using System.Runtime.CompilerServices;
using Lumo.App.Tests.Support;
using Lumo.Engine.Hosting;
using Lumo.Engine.Scene;
using Lumo.Engine.Time;
using Lumo.TestSupport;
using ZentCommon;

namespace Lumo.App.Tests.Platform;

/// <summary>A booted bridge on "main" over fake engine services, with a listener for "GameMain".</summary>
public abstract class BridgeFixture : FrameworkTest
{
    protected BridgeFixture()
    {
        // Tests answer the notch call themselves.
        Engine.NativeClasses.Register(new BuildSettings().NotchFitClass, typeof(SilentNotch));
        Main = Engine.Scene.Create("main");
        Screen = Main.Add(new ScreenListener());
        Activity = new DesktopActivity(Engine, new BuildSettings());
        Sdk = Main.Add(new SDKUtils(Session, Activity));
        Sdk.Install(Main);
        Loop = new EngineLoop(Engine);
    }

    protected SceneObject Main { get; }
    protected ScreenListener Screen { get; }
    protected SDKUtils Sdk { get; }
    protected EngineLoop Loop { get; }
    protected ISDKUtils Bridge => SDKUtils.inst!;
    protected FakeApplication App => (FakeApplication)Engine.Application;
    private DesktopActivity Activity { get; }

    /// <summary>What reached <see cref="RecordingCommonUtils"/> from this test's activity.</summary>
    protected IReadOnlyList<string> NativeCalls => RecordingCommonUtils.CallsFrom(Activity);

    protected void Frames(int n)
    {
        for (var i = 0; i < n; i++) Loop.Update();
    }

    protected sealed class ScreenListener : Behaviour
    {
        public ScreenListener() => OnMessage("GameMain", Received.Add);

        public List<string> Received { get; } = new();
    }

    private static class SilentNotch
    {
        public static void GetHeight(DesktopActivity activity) { }
    }

    /// <summary>
    /// Stands in for the common phone class and records what reaches it. Native classes are static, so the calls are
    /// kept per activity: tests running side by side each read their own.
    /// </summary>
    protected static class RecordingCommonUtils
    {
        private static readonly ConditionalWeakTable<DesktopActivity, List<string>> Calls = new();

        public static IReadOnlyList<string> CallsFrom(DesktopActivity activity)
        {
            var calls = Calls.GetOrCreateValue(activity);
            lock (calls) return calls.ToArray();
        }

        public static void SetBadger(DesktopActivity activity, int num, string title, string text)
        {
            var calls = Calls.GetOrCreateValue(activity);
            lock (calls) calls.Add($"SetBadger {num}");
        }
    }
}
