/*
 * Runs the whole app off screen and measures the editor in stages that depend on each other. It
 * waits for the home screen, opens and closes the editor for six rounds, and leaves it open after
 * the last. It then fills the empty slots, holds a pointer down on the drawing area and times 240
 * frames of moving it, and finally times redraws and five saves. Messages and queued input drive
 * the app, and one stopwatch is restarted for each sample.
 */
using System.Diagnostics;
using System.Globalization;
using Lumo.Engine.Input;
using SkiaSharp;
using ZentCommon;

namespace Lumo.App.Bench;

/// <summary>
/// The editor at 450x975: opening it from the home screen to its first frame, the frames of
/// dragging a part with every category showing a part (time and allocation per frame), and the
/// whole save (capture, thumbnail, picture PNG, store).
/// </summary>
internal static class EditorBenchmark
{
    public static void Run()
    {
        // No ad network, so no consent question or ad card lies over the editor being measured.
        Environment.SetEnvironmentVariable("LUMO_OFFLINE", "1");
        // The folder helper disposes the app before deleting its data, also when the measurement
        // throws.
        BenchApp.InFreshFolder("editor", Measure);
    }

    private static void Measure(BenchApp app)
    {
        var context = app.Context;
        void Frame() => app.Frame();
        void Frames(int n) => app.Frames(n);

        // Steps frames until home is visible, but at most 900, which is 15 s on the app's clock,
        // so a start-up that hangs cannot loop forever.
        for (var i = 0; i < 900 && Module<MainMenuModule>()?.Main is not { IsVisible: true }; i++) Frame();
        Frames(300);
        var editorModule = Module<EditorModule>()!;
        var home = Module<MainMenuModule>()!.Main!;

        var watch = new Stopwatch();
        var opens = new List<double>();
        for (var round = 0; round < 6; round++)
        {
            // The sample covers sending the message and the one frame after it; the 60 settling
            // frames come after the time is taken.
            watch.Restart();
            // As the gender buttons do: home hides itself once the editor is in.
            MessageSender.SendInt2Action(MessageId.OpenEditor, round % 2, -1, home.HideWindow);
            Frame();
            opens.Add(watch.Elapsed.TotalMilliseconds);
            Frames(60);
            // The sixth round skips the close, because everything below needs the open editor.
            if (round < 5)
            {
                MessageSender.SendBare(MessageId.CloseEditor);
                Frames(60);
            }
        }
        var warm = opens.Skip(1).OrderBy(x => x).ToList();
        Console.WriteLine(F($"open the editor from home, first frame drawn: cold {opens[0]:F1} ms, warm median {warm[warm.Count / 2]:F1} ms, worst warm {warm[^1]:F1} ms (target < 250 ms warm)"));

        var editor = editorModule.Editor!;
        foreach (var slot in editor.Slots!.InOrder)
        {
            // Slots that already show a part keep it; the others get the entry at RemoveOffset
            // after their own tab is selected.
            if (slot.CurrentName is not null) continue;
            editor.SelectTab(slot.Category!._UILayer);
            editor.ChooseEntry(slot.RemoveOffset);
        }
        editor.SelectTab(7);
        Frames(30);
        Console.WriteLine(F($"slots showing a part: {editor.Slots.InOrder.Count(s => s.CurrentName is not null)} of {editor.Slots.InOrder.Count}"));

        var area = editor.DrawingArea!;
        // Converts the centre of the drawing area to global coordinates, since the input events
        // are sent in those.
        var start = area.LocalToGlobal(new SKPoint(area.Width / 2, area.Height / 2), fit: false);
        context.Input.Enqueue(InputEvent.Down(0, start.X, start.Y));
        Frame();
        // Collects the garbage of the opening rounds first, so that it is less likely to interrupt
        // a timed drag frame.
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        var frames = new List<double>();
        var allocations = new List<long>();
        for (var i = 1; i <= 240; i++)
        {
            // Back and forth, so the part stays inside its clamps and every frame moves it.
            var dx = (i / 40 % 2 == 0 ? i % 40 : 40 - i % 40) * 3f;
            // The offset changes by 3 each frame: i = 39 gives 117, i = 40 gives 120, i = 41 gives
            // 117 and i = 80 gives 0 again. At i = 240 it is 0, where the pointer is released.
            context.Input.Enqueue(InputEvent.Move(0, start.X + dx, start.Y));
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            Frame();
            frames.Add(watch.Elapsed.TotalMilliseconds);
            // Counts this thread's allocations only; work that a frame hands to other threads is
            // not included.
            allocations.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        context.Input.Enqueue(InputEvent.Up(0, start.X, start.Y));
        Frame();
        // Redraws returns its 60 times sorted, so index 30 is the upper of the two middle values.
        var redraws = app.Redraws(60);
        Console.WriteLine(F($"redrawing the editor unchanged (the draw alone): median {redraws[30]:F2} ms"));
        frames.Sort();
        allocations.Sort();
        // With 240 sorted frames the 95th percentile is index 228.
        Console.WriteLine(F($"a frame while dragging a part, every slot filled: median {frames[frames.Count / 2]:F2} ms, 95th percentile {frames[(int)(frames.Count * 0.95)]:F2} ms, worst {frames[^1]:F2} ms (target < 8 ms)"));
        Console.WriteLine(F($"allocated per drag frame: median {allocations[allocations.Count / 2]} B, worst {allocations[^1]} B"));

        var saves = new List<double>();
        for (var round = 0; round < 5; round++)
        {
            Frames(10);
            watch.Restart();
            // Saving goes on over later frames, so the loop below keeps stepping the app until
            // IsSaving clears, and those frames are part of the time.
            editor.Save();
            while (editor.IsSaving) Frame();
            saves.Add(watch.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine(F($"save (capture, thumbnail, picture PNG, store): first {saves[0]:F1} ms, median {saves.OrderBy(x => x).ElementAt(2):F1} ms, worst {saves.Max():F1} ms (target < 150 ms)"));
    }

    /// <summary>
    /// Gives null while any link of the chain is not built yet, which lets the start-up loop poll
    /// it; two modules of one type would throw.
    /// </summary>
    private static T? Module<T>() where T : class, IModule =>
        AppSession.Active?.Main?._Root?.Modules?.StageTwo?.OfType<T>().SingleOrDefault();

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
