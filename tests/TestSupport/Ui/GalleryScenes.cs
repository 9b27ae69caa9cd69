using Lumo.Engine.Input;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using SkiaSharp;

namespace Lumo.TestSupport.Ui;

/// <summary>
/// The screens of the Gallery package, opened on a headless root and put into the state they
/// are looked at in (a button held down, a flash mid-sweep, lists filled, a burst in flight).
/// Golden tests and the gallery command both use these.
/// </summary>
public static class GalleryScenes
{
    public static readonly IReadOnlyList<string> Screens = ["Buttons", "Texts", "Images", "Lists", "Bars", "Dialog"];

    private static readonly string[] PartIcons = ["Star", "Heart", "Home", "Gear", "Music", "Gift", "Palette", "Coin", "Hair", "Eye", "Shirt", "Check"];

    private static readonly SKColor[] Swatches =
    [
        new(0xFF, 0xFF, 0xFF), new(0xFF, 0x9A, 0x85), new(0xFF, 0xD3, 0x6E), new(0x7F, 0xD8, 0xCF),
        new(0x8F, 0xB8, 0xFF), new(0xCD, 0xB8, 0xF5), new(0xC7, 0x9A, 0x6B),
    ];

    /// <summary>The folder holding UI/Gallery.</summary>
    public static string Resources => Path.Combine(RepoPaths.Root, "tests", "Toolkit.Tests", "Fixtures");

    public static UiHarness Open(string screen, int width = 450, int height = 975)
    {
        var h = new UiHarness(width, height, Resources);
        h.Packages.AddPackage("UI/Gallery");
        var component = h.Packages.CreateObject("Gallery", screen);
        h.Root.Layer("Windows").AddChild(component);
        component.MakeFullScreen();
        Prepare(screen, h, component);
        h.Step();
        return h;
    }

    private static void Prepare(string screen, UiHarness h, Component c)
    {
        switch (screen)
        {
            case "Buttons":
                var hold = h.CentreOf(c.Require<Node>("_HoldBtn"));
                h.Input.Enqueue(InputEvent.Down(0, hold.X, hold.Y));
                break;
            case "Images":
                // Both flashes are half-way across 0.15 s into their 0.3 s sweep.
                h.Advance(0.15);
                break;
            case "Lists":
                var list = c.Require<ListNode>("_List");
                list.ItemRenderer = (i, item) =>
                {
                    var button = (ButtonNode)item;
                    button.Icon = "ui://Gallery/" + PartIcons[i % PartIcons.Length];
                    button.GetController("_Lock")!.SelectedIndex = i >= 10 ? 1 : 0;
                };
                list.NumItems = 40;
                list.SelectedIndex = 2;
                var colours = c.Require<ListNode>("_ColorList");
                colours.ItemRenderer = (i, item) => ((Component)item).Require<ImageNode>("img").Color = Swatches[i];
                colours.NumItems = Swatches.Length;
                colours.SelectedIndex = 1;
                break;
            case "Bars":
                c.Require<GraphHolder>("_Burst").SetEffect(new ConfettiBurst());
                h.Advance(0.35);
                break;
            case "Dialog":
                c.GetTransition("up_in")!.Play();
                h.Settle();
                break;
        }
    }
}
