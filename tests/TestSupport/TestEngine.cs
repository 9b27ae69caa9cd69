using Lumo.Engine.Audio;
using Lumo.Engine.Hosting;
using Lumo.Engine.Http;
using Lumo.Engine.Preferences;
using Lumo.Engine.Resources;
using Lumo.Engine.Threading;
using Lumo.Engine.Time;

namespace Lumo.TestSupport;

/// <summary>An engine context of fakes: manual clock, in-memory preferences and resources, silent audio, a temporary data folder.</summary>
public static class TestEngine
{
    public static EngineContext Create(IClock? clock = null, IResources? resources = null, IPreferenceStore? preferences = null)
    {
        var mainThread = new MainThreadQueue();
        resources ??= new MemoryResources();
        var dataFolder = Directory.CreateTempSubdirectory("lumo-test-").FullName;
        return new EngineContext(
            clock ?? new ManualClock(),
            preferences ?? new InMemoryPreferenceStore(),
            resources,
            new HttpService(mainThread),
            new SilentAudio(resources),
            new FakeApplication(dataFolder),
            mainThread);
    }
}
