using Lumo.App.Tests.Home;
using Lumo.Engine.Input;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using SkiaSharp;
using Xunit;
using ZentCommon;

namespace Lumo.App.Tests.Editor;

/// <summary>The real app on its way into the editor: boot, home, a gender button, and input on the editor's own nodes.</summary>
public abstract class EditorTest : HomeTest
{
    internal EditorModule Module =>
        App.Module<EditorModule>() ?? throw new InvalidOperationException("stage two has not started");

    internal GameWnd Editor => Module.Editor ?? throw new InvalidOperationException("the editor is not open");

    /// <summary>Boots, reaches home and opens a new work through the gender button, waiting for the enter transition.</summary>
    internal GameWnd OpenNew(int gender, int width = 450, int height = 975, Lumo.Engine.Resources.IResources? resources = null)
    {
        var app = BootForHome(width, height, resources);
        app.OpenHome();
        app.Tap(app.Main, gender == MainWnd.Female ? "_FemaleBtn" : "_MaleBtn", settle: 0.8);
        Assert.True(Editor.IsVisible);
        return Editor;
    }

    /// <summary>Opens work <paramref name="index"/> from the gallery's archive window, as a user does.</summary>
    internal GameWnd OpenFromGallery(int index)
    {
        var app = App;
        app.Tap(app.Main, "_Tab1");
        app.RunUntil(() => app.Main.ArchiveList!.ItemAt(index) is { Visible: true });
        app.Tap(app.Main.ArchiveList!.ItemAt(index)!);
        app.Advance(0.6);
        app.Tap(app.Main.Archive!, "_BtmPanel/_EditorBtn", settle: 0.8);
        return Editor;
    }

    internal void SelectTab(int tab)
    {
        Editor.TabList!.ScrollToView(tab);
        App.Step(2);
        App.Tap(Editor.TabList!.ItemAt(tab) ?? throw new InvalidOperationException($"tab {tab} is not live"));
        App.Advance(0.1);
    }

    /// <summary>Taps option entry <paramref name="entry"/>, scrolling it into view first.</summary>
    internal void TapOption(int entry)
    {
        var list = Editor.OptionList!;
        list.ScrollToView(entry);
        App.Step(2);
        App.Tap(list.ItemAt(entry) ?? throw new InvalidOperationException($"option {entry} is not live"));
        App.Advance(0.1);
    }

    internal void TapColour(int id)
    {
        var tools = Editor.Tools!;
        if (!tools.PanelShown) App.Tap(Editor, "_ColorBtn", settle: 0.4);
        var index = tools.Colours.ToList().FindIndex(c => c.ID == id);
        Assert.True(index >= 0, $"colour {id} is not offered");
        var list = Editor.Component!.Require<ListNode>("_Bottom/_ColorList");
        list.ScrollToView(index);
        App.Step(2);
        App.Tap(list.ItemAt(index)!);
        App.Advance(0.1);
    }

    /// <summary>
    /// A one-finger drag on the drawing area by (dx, dy) root units, in <paramref name="steps"/> moves, from
    /// <paramref name="from"/> (the area's own units; its centre unless given).
    /// </summary>
    internal void DragPart(float dx, float dy, int steps = 1, SKPoint? from = null)
    {
        var area = Editor.DrawingArea!;
        var start = area.LocalToGlobal(from ?? new SKPoint(area.Width / 2, area.Height / 2), fit: false);
        var scale = App.Root.ContentScale;
        var input = App.Engine.Input;
        input.Enqueue(InputEvent.Down(0, start.X, start.Y));
        App.Step();
        for (var i = 1; i <= steps; i++)
        {
            input.Enqueue(InputEvent.Move(0, start.X + dx * scale * i / steps, start.Y + dy * scale * i / steps));
            App.Step();
        }
        input.Enqueue(InputEvent.Up(0, start.X + dx * scale, start.Y + dy * scale));
        App.Step();
    }

    /// <summary>Ctrl + wheel over the drawing area: one engine pinch step of <paramref name="factor"/>.</summary>
    internal void PinchPart(float factor)
    {
        var area = Editor.DrawingArea!;
        var p = area.LocalToGlobal(new SKPoint(area.Width / 2, area.Height / 2), fit: false);
        App.Engine.Input.Enqueue(InputEvent.Pinch(p.X, p.Y, factor));
        App.Step();
    }

    internal void Key(KeyCode key, bool ctrl = false, bool shift = false) => App.Fingers.Key(key, ctrl, shift);

    /// <summary>Taps save, runs until the work is stored, and goes back from the save window to the editor.</summary>
    internal void Save()
    {
        App.Tap(Editor, "_SaveBtn", settle: 0.1);
        App.RunUntil(() => !Editor.IsSaving);
        if (Module.SaveWindow is not { IsCreated: true } saveWindow) return;
        App.Advance(0.6);
        App.Tap(saveWindow, "_ExitBtn", settle: 0.1);
        App.RunUntil(() => !saveWindow.IsCreated);
        App.Advance(0.1);
    }

    /// <summary>Leaves through the exit button and its confirmation, back to home.</summary>
    internal void Leave()
    {
        App.Tap(Editor, "_ExitBtn", settle: 0.5);
        var dialog = WindowManager.Instance!.Windows.OfType<TipSecondWnd>().Single(w => w.IsCreated);
        App.Tap(dialog, "_BtmPanel/_YesBtn", settle: 1.0);
    }

    /// <summary>Whether a floating text with the localised <paramref name="key"/> is on the effects layer now.</summary>
    internal static bool FloatingTextShows(string key)
    {
        var text = Localization.Lookup(key);
        bool Has(Node node) => node is TextNode { Visible: true } t && t.Text == text
            || node is Component c && c.Visible && c.Children.Any(Has);
        return Has(EffectLayer.Get());
    }

    internal PartSlot SlotOf(int layer) => Editor.Slots!.ForLayer(layer) ?? throw new InvalidOperationException($"no slot for layer {layer}");
}
