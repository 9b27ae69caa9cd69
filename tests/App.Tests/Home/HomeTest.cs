using Lumo.TestSupport.App;
using Lumo.TestSupport;

namespace Lumo.App.Tests.Home;

/// <summary>A data folder that outlives each boot of the app, so a test can restart it.</summary>
public abstract class HomeTest : IDisposable
{
    private readonly TempFolder _folder = new();
    private AppHarness? _app;

    internal string DataFolder => _folder.Path;

    internal AppHarness App => _app ?? throw new InvalidOperationException("call Boot first");

    /// <summary>Starts the app (again, after a restart) on the same data folder, through the splash.</summary>
    internal AppHarness Boot(int width = 450, int height = 975, Lumo.Engine.Resources.IResources? resources = null) =>
        Restart(() => new AppHarness(width, height, resources, dataFolder: DataFolder));

    /// <summary>Starts the app (again, after a restart) on the same data folder without the splash; <see cref="AppHarness.OpenHome"/> goes home.</summary>
    internal AppHarness BootForHome(int width = 450, int height = 975, Lumo.Engine.Resources.IResources? resources = null) =>
        Restart(() => AppHarness.ForHome(width, height, resources, dataFolder: DataFolder));

    private AppHarness Restart(Func<AppHarness> start)
    {
        // The run before lets go of the data folder first.
        _app?.Dispose();
        _app = null;
        _app = start();
        return _app;
    }

    /// <summary>The text of the newest floating notice, or null when none is up.</summary>
    internal string? LastNotice() =>
        App.Root.Layer("Notices").Children.LastOrDefault() is Lumo.Toolkit.Nodes.Component notice
            ? notice.GetChild<Lumo.Toolkit.Elements.TextNode>("title")?.Text
            : null;

    public virtual void Dispose()
    {
        _app?.Dispose();
        _folder.Dispose();
        GC.SuppressFinalize(this);
    }
}
