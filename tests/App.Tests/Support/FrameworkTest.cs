using ZentCommon;

namespace Lumo.App.Tests.Support;

/// <summary>Every test starts from a clean framework with fake engine services and a log capture.</summary>
public abstract class FrameworkTest : IDisposable
{
    private readonly LogCapture _logs;

    protected FrameworkTest()
    {
        FrameworkState.Reset();
        _logs = new LogCapture();
        Resources = new FakeResources();
        FrameworkServices.Configure(resources: Resources);
    }

    internal FakeResources Resources { get; }

    internal LogCapture Logs => _logs;

    public virtual void Dispose()
    {
        _logs.Dispose();
        FrameworkState.Reset();
        GC.SuppressFinalize(this);
    }
}
