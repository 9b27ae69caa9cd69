using Lumo.App.Tests.Home;
using Lumo.TestSupport.App;
using Lumo.App.Tests.Support;
using ZentCommon;

namespace Lumo.App.Tests.Services;

/// <summary>
/// The real app on a data folder that survives restarts, with a recorder on the bus (attached
/// before stage two, so it sees what modules send while they start) and a chosen set of installed apps.
/// </summary>
public abstract class ServicesTest : HomeTest
{
    /// <summary>The apps installed beside this one, across restarts.</summary>
    internal HashSet<string> Installed { get; } = new(StringComparer.Ordinal);

    /// <summary>Every task progress sent since the last boot: type and amount.</summary>
    internal List<(TaskType Type, int Amount, bool Accumulate)> Progress { get; } = new();

    /// <summary>
    /// Boots the app up to the bus, lets <paramref name="beforeStageTwo"/> change settings or the
    /// store, and runs on to the home screen.
    /// </summary>
    internal AppHarness Start(Action<AppHarness>? beforeStageTwo = null, int width = 450, int height = 975)
    {
        var app = BootForHome(width, height);
        InstalledApps.Use(app.Engine, Installed);
        Progress.Clear();
        // The recorder joins the bus as it is built and lives as long as the bus.
        _ = new RecordingHandler().Answer(MessageId.TaskProgress, msg =>
        {
            var progress = (TaskProgressMessage)msg;
            Progress.Add((progress.Type, progress.Amount, progress.Accumulate));
            return null;
        });
        beforeStageTwo?.Invoke(app);
        app.OpenHome();
        return app;
    }

    internal static int Ask(MessageId id) => MessageSender.SendBare(id)?.AsInt() ?? -1;
}
