using Xunit;

namespace Lumo.App.Tests.Editor;

public sealed class EditorLookTests : EditorTest
{
    [Fact]
    public void Screens()
    {
        var dir = Environment.GetEnvironmentVariable("LUMO_LOOK");
        OpenNew(MainWnd.Female);
        if (dir is null) return;
        App.SavePng(Path.Join(dir, "editor-girl.png"));
    }
}
