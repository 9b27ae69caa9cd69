using Lumo.Engine.Hosting;
using Lumo.Engine.Platform;
using Lumo.Engine.Preferences;
using Lumo.Engine.Resources;
using Lumo.Engine.Time;
using Lumo.TestSupport;
using ZentCommon;

namespace Lumo.App.Tests.Support;

/// <summary>Every test starts its own app session over fake engine services, with a log capture.</summary>
public abstract class FrameworkTest : IDisposable
{
    private readonly IResources? _resources;
    private readonly TempFolder _dataFolder = new();
    private TestEngine _engine;

    /// <param name="resources">What the session reads tables, locales and images from; <see cref="Resources"/> when null.</param>
    protected FrameworkTest(IResources? resources = null)
    {
        Logs = new LogCapture();
        _resources = resources;
        Application = new FakeApplication(_dataFolder.Path);
        Clock = new ManualClock(source: Time);
        _engine = Build(Store, Application);
        Session = AppSession.Start(Engine);
    }

    internal FakeResources Resources { get; } = new();

    internal FakePreferenceStore Store { get; } = new();

    /// <summary>The app's stand-in over a data folder of the test's own, deleted with the test.</summary>
    internal FakeApplication Application { get; }

    internal TestTime Time { get; } = new();

    internal ManualClock Clock { get; }

    internal LogCapture Logs { get; }

    protected AppSession Session { get; private set; }

    protected EngineContext Engine => _engine.Context;

    /// <summary>The run ends and a new one starts on the same clocks and resources, over <paramref name="preferences"/> and <paramref name="application"/> (the present ones when null).</summary>
    protected AppSession StartSession(IPreferenceStore? preferences = null, IApplication? application = null)
    {
        var engine = Build(preferences ?? Engine.Preferences, application ?? Engine.Application);
        _engine.Dispose();
        _engine = engine;
        return Session = AppSession.Start(Engine);
    }

    public virtual void Dispose()
    {
        Logs.Dispose();
        _engine.Dispose();
        _dataFolder.Dispose();
        GC.SuppressFinalize(this);
    }

    private TestEngine Build(IPreferenceStore preferences, IApplication application) =>
        new(Clock, _resources ?? Resources, preferences, application, new FakeAudio());
}
