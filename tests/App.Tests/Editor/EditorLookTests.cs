using Lumo.Toolkit.Nodes;
using SkiaSharp;
using Xunit;

namespace Lumo.App.Tests.Editor;

/// <summary>
/// The editor's screens at phone size and in a wide window: every control inside the screen and
/// every grid item inside its list. With LUMO_LOOK set to a folder, the screens are written there as PNG.
/// </summary>
public sealed class EditorLookTests : EditorTest
{
    private static readonly string? LookFolder = Environment.GetEnvironmentVariable("LUMO_LOOK");

    [Theory]
    [InlineData(MainWnd.Female, 450, 975)]
    [InlineData(MainWnd.Male, 1280, 800)]
    public void Every_screen_of_the_editor_keeps_its_controls_inside(int gender, int width, int height)
    {
        var name = $"{(gender == MainWnd.Female ? "girl" : "boy")}-{width}x{height}";
        // A wide window shows the phone-shaped drawing area the host letterboxes into it.
        var area = Lumo.Engine.Hosting.Letterbox.Fit(width, height);
        OpenNew(gender, area.Width, area.Height);
        AssertInside();
        Look(name + "-face");

        SelectTab(1);
        App.Tap(Editor, "_ColorBtn", settle: 0.5);
        AssertInside();
        Look(name + "-colours");

        App.Tap(Editor, "_ColorBtn", settle: 0.3);
        SelectTab(4);
        Editor.OptionList!.ScrollPosition = Editor.OptionList.MaxScroll;
        App.Advance(0.2);
        AssertInside();
        Look(name + "-eyes-locked");

        App.Clock.FrameStep = 0.5;
        App.Advance(10 * 60);
        App.Clock.FrameStep = 1.0 / 60;
        // Ten idle minutes dim the screen; a touch on the help line wakes it.
        App.Tap(Editor.Component!.Require<Node>("keysHelp"));
        App.Advance(1);
        Assert.True(Editor.OnlineGift!.Ready);
        Look(name + "-gift-ready");

        App.Tap(Editor, "_ExitBtn", settle: 0.6);
        Look(name + "-exit");
    }

    private void AssertInside()
    {
        var root = App.Root;
        var c = Editor.Component!;
        foreach (var node in c.Children.Where(n => n.Visible && n is Lumo.Toolkit.Elements.ButtonNode))
        {
            var a = node.LocalToGlobal(new SKPoint(0, 0));
            var b = node.LocalToGlobal(new SKPoint(node.Width, node.Height));
            Assert.True(a.X >= 0 && a.Y >= 0 && b.X <= root.Width + 0.5f && b.Y <= root.Height + 0.5f, $"{node.Name} sticks out of the screen");
        }
        var list = Editor.OptionList!;
        for (var i = 0; i < list.NumItems; i++)
        {
            if (list.ItemAt(i) is not { Visible: true } item) continue;
            var right = list.GlobalToLocal(item.LocalToGlobal(new SKPoint(item.Width, 0))).X;
            Assert.True(right <= list.Width, $"option {i} is cut off at the list's right edge");
        }
    }

    private void Look(string name)
    {
        if (LookFolder is null) return;
        App.SavePng(Path.Join(LookFolder, $"editor-{name}.png"));
    }
}
