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

    /// <summary>Starts the app (again, after a restart) on the same data folder.</summary>
    internal AppHarness Boot(int width = 450, int height = 975, Lumo.Engine.Resources.IResources? resources = null)
    {
        _app?.Dispose();
        _app = new AppHarness(width, height, resources, dataFolder: DataFolder);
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
