/*
 * Builds the scene once, keeps hold of the nodes it will change, and times 600 frames for each of
 * four cases: a moved part, no change, a scrolled list and a faded area. All cases go through the
 * local Frame function, which updates the tree and renders only if a redraw is needed, counting
 * the renders. They share one scene and run in sequence, so each starts from the state the last
 * one left. Creating text labels is timed separately, outside the scene.
 */
using System.Diagnostics;
using System.Globalization;
using Lumo.Engine.Graphics;
using Lumo.TestSupport.Ui;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using SkiaSharp;

namespace Lumo.Toolkit.Bench;

/// <summary>
/// A scene shaped like the avatar editor (15 tinted part images, a virtual list of 20 icons,
/// 12 tabs, 10 buttons, 10 labels) at 450x975, driven the way the host drives it: update every
/// frame, render only when something changed.
/// </summary>
internal static class EditorSceneBench
{
    private const int Frames = 600;

    private static readonly string[] Parts = ["Hair", "Eye", "Shirt", "Hair", "Eye", "Shirt", "Hair", "Eye", "Shirt", "Heart", "Star", "Gift", "Coin", "Palette", "Home"];
    private static readonly string[] Icons = ["Star", "Heart", "Home", "Gear", "Music", "Gift", "Palette", "Coin", "Hair", "Eye", "Shirt", "Check"];

    public static void Run()
    {
        using var h = new UiHarness(450, 975, GalleryScenes.Resources);
        Lumo.Engine.Diagnostics.Log.WriteToConsole = false;
        h.Packages.AddPackage("UI/Gallery");
        var (scene, moving, list, draw) = Build(h);
        using var surface = new FrameSurface(450, 975);
        var renders = 0;

        void Frame()
        {
            h.Clock.BeginFrame();
            h.Root.Update();
            // An unchanged frame ends here, having cost only the clock and the update. Otherwise
            // FramePresented follows the render, to report that the change has been shown.
            if (!h.Root.NeedsRedraw) return;
            h.Root.Render(surface.Canvas, surface.Size, RenderLayers.All);
            h.Root.FramePresented();
            renders++;
        }

        // Sixty untimed frames warm up the code. X alternates between 200 and 201, so the part is
        // in a new place each time.
        for (var i = 0; i < 60; i++) { moving.X = 200 + (i % 2); Frame(); }

        // Each call flips X to the other of two values, so no frame repeats the position before
        // it. The scroll and fade cases below use the same kind of toggle.
        var changed = Measure(() => { moving.X = moving.X > 200 ? 200 : 201; Frame(); }, out var changedBytes);
        var rendersBefore = renders;
        var unchanged = Measure(Frame, out var unchangedBytes);
        // Counts the renders of this case alone, including any in the untimed call that Measure
        // makes first.
        var unchangedRenders = renders - rendersBefore;

        var scroll = Measure(() => { list.ScrollPosition = list.ScrollPosition > 0 ? 0 : 37; Frame(); }, out var scrollBytes);
        var fade = Measure(() => { draw.Alpha = draw.Alpha < 1 ? 1 : 0.8f; Frame(); }, out var fadeBytes);

        // This parent is never added to the scene, so the labels are not rendered and do not enter
        // the node count. The time covers creating, setting up and adding them.
        var labels = new Component();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < 100; i++)
        {
            var label = new TextNode { FontSize = 30 + i % 10, AutoSize = TextAutoSize.Both };
            // Each label has its own text, and the font sizes run from 30 to 39, so no two labels
            // are alike.
            label.Text = $"Label {i}: [color=#ff7e6b]{i * 7}[/color] coins";
            labels.AddChild(label);
        }
        var layoutMs = sw.Elapsed.TotalMilliseconds;

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine($"scene: {Count(scene)} nodes, 450x975, content scale {h.Root.ContentScale.ToString("0.###", c)}");
        Console.WriteLine($"changed frame:   {changed.ToString("0.000", c)} ms (update + full render, mean of {Frames}; target < 8 ms)");
        Console.WriteLine($"unchanged frame: {(unchanged * 1000).ToString("0.00", c)} µs, {unchangedRenders} renders in {Frames} frames (target < 1 ms, no raster)");
        Console.WriteLine($"allocated in {Frames} unchanged frames: {unchangedBytes} bytes (target 0)");
        Console.WriteLine($"allocated in {Frames} changed frames:   {changedBytes} bytes");
        Console.WriteLine($"list scroll frame: {scroll.ToString("0.000", c)} ms, {scrollBytes} bytes in {Frames} frames");
        Console.WriteLine($"fading area frame: {fade.ToString("0.000", c)} ms, {fadeBytes} bytes in {Frames} frames");
        Console.WriteLine($"layout of 100 text labels: {layoutMs.ToString("0.00", c)} ms ({(layoutMs / 100).ToString("0.000", c)} ms each)");
    }

    /// <summary>
    /// Returns the mean time per frame in milliseconds and, through bytes, the total allocated over
    /// all timed frames rather than per frame.
    /// </summary>
    private static double Measure(Action frame, out long bytes)
    {
        // One call outside the figures absorbs the switch from the previous case and any
        // first-time cost.
        frame();
        var sw = new Stopwatch();
        // Read after the stopwatch is created, so that object is not counted. The counter covers
        // this thread only; allocations made on other threads do not show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        sw.Start();
        for (var i = 0; i < Frames; i++) frame();
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var ms = sw.Elapsed.TotalMilliseconds / Frames;
        return ms;
    }

    private static (Component Scene, Node Moving, ListNode List, Component Draw) Build(UiHarness h)
    {
        var scene = h.Root.Layer("Windows").AddChild(new Component { Name = "GameWnd" });
        scene.MakeFullScreen();
        var bg = scene.AddChild(new ShapeNode { Color = new SKColor(0xFF, 0xF8, 0xF1) });
        bg.SetSize(750, 1624);
        var draw = scene.AddChild(new Component { Name = "_DrawImg" });
        draw.SetPosition(75, 120);
        draw.SetSize(600, 600);
        var card = draw.AddChild(new ShapeNode { Color = SKColors.White, CornerRadius = 28 });
        card.SetSize(600, 600);
        card.SetShadow(new SKColor(0x4A, 0x2C, 0x4F, 0x22), 24, 0, 8);
        // The card is only a starting value; the loop below replaces it with the eighth part.
        Node moving = card;
        var tints = new[] { new SKColor(0xFF, 0x9A, 0x85), new SKColor(0xCD, 0xB8, 0xF5), new SKColor(0x7F, 0xD8, 0xCF), SKColors.White };
        for (var i = 0; i < Parts.Length; i++)
        {
            var part = draw.AddChild(h.Packages.CreateImage("Gallery", Parts[i]));
            // Fills rows of five using integer division: i = 7 is column 2 of row 1, at 40 + 210 =
            // 250 and 60 + 170 = 230.
            part.SetPosition(40 + i % 5 * 105, 60 + i / 5 * 170);
            part.Color = tints[i % tints.Length];
            part.FlipX = i % 2 == 1;
            if (i == 7) moving = part;
        }
        var tabs = scene.AddChild(new ListNode { Name = "_OtherList", Layout = ListLayout.Row, ItemResource = "ui://Gallery/Tab", ItemFactory = h.Packages.CreateObjectFromUrl });
        tabs.SetPosition(20, 760);
        tabs.SetSize(710, 120);
        tabs.ItemRenderer = (i, item) => ((ButtonNode)item).Icon = "ui://Gallery/" + Icons[i % Icons.Length];
        // The count comes last, when the factory and the renderer that fill the items are already
        // in place. The list below keeps the same order.
        tabs.NumItems = 12;
        var list = scene.AddChild(new ListNode { Name = "_List", Layout = ListLayout.Grid, Columns = 5, ItemResource = "ui://Gallery/IconItem", ItemFactory = h.Packages.CreateObjectFromUrl });
        list.SetPosition(0, 900);
        list.SetSize(750, 330);
        list.SetVirtual();
        // Twenty items share twelve icons, so the index wraps: item 12 shows Star again.
        list.ItemRenderer = (i, item) => ((ButtonNode)item).Icon = "ui://Gallery/" + Icons[i % Icons.Length];
        list.NumItems = 20;
        for (var i = 0; i < 10; i++)
        {
            var button = scene.AddChild(h.Packages.CreateObject("Gallery", i < 5 ? "IconButton" : "PrimaryButton"));
            // The first five buttons form one row, 140 apart. The rest go in two columns at half
            // scale: i = 8 gives column 1 of row 1, at x = 380 and y = 1460.
            button.SetPosition(i < 5 ? 30 + i * 140 : 20 + (i - 5) % 2 * 360, i < 5 ? 1260 : 1400 + (i - 5) / 2 * 60);
            button.SetScale(i < 5 ? 1 : 0.5f, i < 5 ? 1 : 0.5f);
        }
        for (var i = 0; i < 10; i++)
        {
            var label = scene.AddChild(new TextNode { FontSize = 28, AutoSize = TextAutoSize.Both });
            label.Text = $"Label {i} [color=#ff7e6b]{i * 3}[/color]";
            // Two columns of five: i = 9 lands at x = 400 and y = 96, above the picture area that
            // starts at 120.
            label.SetPosition(20 + i % 2 * 380, 40 + i / 2 * 14);
        }
        return (scene, moving, list, draw);
    }

    /// <summary>
    /// Counts the node itself and everything below it. For the virtual list, that means the
    /// children it holds at that moment, which need not equal its NumItems.
    /// </summary>
    private static int Count(Node node) => node is Component c ? 1 + c.Children.Sum(Count) : 1;
}
