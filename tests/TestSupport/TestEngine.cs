using Lumo.Engine.Audio;
using Lumo.Engine.Hosting;
using Lumo.Engine.Http;
using Lumo.Engine.Platform;
using Lumo.Engine.Preferences;
using Lumo.Engine.Resources;
using Lumo.Engine.Threading;
using Lumo.Engine.Time;

namespace Lumo.TestSupport;

/// <summary>
/// The one builder of engine contexts for tests: fakes for whatever the test does not give (manual
/// clock over the one test time, in-memory preferences and resources, silent audio), over a data
/// folder of its own that it deletes when disposed.
/// </summary>
public sealed class TestEngine : IDisposable
{
    private readonly TempFolder? _ownFolder;

    public TestEngine(
        ManualClock? clock = null,
        IResources? resources = null,
        IPreferenceStore? preferences = null,
        IApplication? application = null,
        IAudio? audio = null,
        HttpMessageHandler? network = null)
    {
        Clock = clock ?? new ManualClock(source: new TestTime());
        var mainThread = new MainThreadQueue();
        resources ??= new MemoryResources();
        if (application is null)
        {
            _ownFolder = new TempFolder();
            application = new FakeApplication(_ownFolder.Path);
        }
        Http = new HttpService(mainThread, network);
        Context = new EngineContext(Clock, preferences ?? new InMemoryPreferenceStore(), resources, Http, audio ?? new SilentAudio(resources), application, mainThread)
        {
            Clipboard = Clipboard,
        };
    }

    public TestClipboard Clipboard { get; } = new();
    public EngineContext Context { get; }
    public ManualClock Clock { get; }
    public HttpService Http { get; }
    public string DataFolder => Context.Application.DataFolder;

    public void Dispose()
    {
        Http.Dispose();
        _ownFolder?.Dispose();
    }
}
