using Lumo.Engine.Time;
using Lumo.TestSupport;
using ZentCommon;

namespace Lumo.App.Tests.Support;

/// <summary>Every test starts from a clean framework with fake engine services and a log capture.</summary>
public abstract class FrameworkTest : IDisposable
{
    protected FrameworkTest()
    {
        FrameworkState.Reset();
        Logs = new LogCapture();
        FrameworkServices.Configure(Clock, Store, Resources, Application);
    }

    internal FakeResources Resources { get; } = new();

    internal FakePreferenceStore Store { get; } = new();

    internal FakeApplication Application { get; } = new(Path.GetTempPath());

    internal ManualClock Clock { get; } = new();

    internal LogCapture Logs { get; }

    public virtual void Dispose()
    {
        Logs.Dispose();
        FrameworkState.Reset();
        GC.SuppressFinalize(this);
    }
}
