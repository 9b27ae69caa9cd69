using Lumo.App.Tests.Support;
using Lumo.Engine.Preferences;
using Lumo.TestSupport;
using ZentCommon;
using Xunit;

namespace Lumo.App.Tests.Works;

/// <summary>A clean saved-works store over a temporary data folder, a hand-set wall clock and an in-memory capture.</summary>
public abstract class WorksTest : FrameworkTest
{
    protected WorksTest()
    {
        Folder = new TempFolder();
        Checked = new ListCheckingStore(Store, Folder.Path);
        StartSession(Checked, new FakeApplication(Folder.Path));
        Attach();
    }

    internal TempFolder Folder { get; }

    internal ListCheckingStore Checked { get; }

    internal FakeCapture Capture { get; } = new();

    /// <summary>The run ends and a new one loads the store and the folder again.</summary>
    protected void Restart(IPreferenceStore? store = null)
    {
        StartSession(store);
        Attach();
        GameParams.Init();
    }

    /// <summary>Opens a new work for <paramref name="sex"/> and saves it with its default parts.</summary>
    protected static SaveInfo SaveNewWork(int sex = 0)
    {
        GameParams._Sex = sex;
        GameParams.SetCurSaveInfo(-1);
        var work = GameParams._CurSaveInfo!;
        Assert.True(GameParams.SaveCurInfo(work._Info!));
        return work;
    }

    /// <summary>The file names in the data folder, sorted.</summary>
    protected string[] Files() => Directory.GetFiles(Folder.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    protected string Committed(string key) => (string)Store.Committed[key];

    public override void Dispose()
    {
        Assert.Empty(Checked.Violations);
        Capture.Dispose();
        Folder.Dispose();
        base.Dispose();
    }

    private void Attach() => GameParams.PictureSource = Capture;
}
