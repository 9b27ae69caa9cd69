/*
 * Starts the app headless in a temporary data folder, waits for the home screen and measures two
 * things in turn. SaveWork first stores a work, which the save window then opens on in
 * MeasureOpening; MeasureFlight sends the coins off and steps frame by frame until none is left.
 * Both drive the app by calling Frame themselves, so a measured time covers exactly the frames
 * asked for.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Lumo.Toolkit.Elements;
using Lumo.Toolkit.Nodes;
using SkiaSharp;
using ZentCommon;

namespace Lumo.App.Bench;

/// <summary>
/// The save screen and the coin flight: opening the save window on a saved work to its first
/// drawn frame, frames with 21 coins in flight, and what a flight frame allocates after warm-up.
/// </summary>
internal static class SaveBenchmark
{
    public static void Run()
    {
        var data = Directory.CreateTempSubdirectory("lumo-save-bench-").FullName;
        try
        {
            // Declared inside the try, so the app is disposed before the finally block deletes its
            // folder.
            using var app = new BenchApp(data);
            for (var i = 0; i < 600 && MainMenu(app)?.Main is not { IsVisible: true }; i++) app.Frame();
            app.Frames(120);
            SaveWork(app);
            MeasureOpening(app);
            MeasureFlight(app);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static void MeasureOpening(BenchApp app)
    {
        var window = new Lumo.SaveWnd();
        var opens = new List<double>();
        var watch = new Stopwatch();
        for (var round = 0; round < 6; round++)
        {
            watch.Restart();
            window.Open();
            app.Frame();
            // Read right after the first frame, so the 60 frames that let the window settle, and
            // the 60 after closing, stay out of the time.
            opens.Add(watch.Elapsed.TotalMilliseconds);
            app.Frames(60);
            window.Close();
            app.Frames(60);
        }
        // The first opening is shown apart and left out of the worst, but it still takes part in
        // the best.
        Console.WriteLine(F($"open the save window (decode, six previews), first frame drawn: first {opens[0]:F1} ms, best {opens.Min():F1} ms, worst {opens.Skip(1).Max():F1} ms after the first (target < 150 ms)"));
    }

    private static void MeasureFlight(BenchApp app)
    {
        var module = app.StageTwo!.OfType<FlyIconModule>().Single();
        var target = Ui.Root.Layer("Windows").AddChild(new Component { Name = "coinIcon" });
        target.SetPosition(620, 110);
        // Warm-up: the pool gets its 21 icons and their views.
        Fly(target);
        while (module.Flying.Count > 0) app.Frame();
        app.Frames(30);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        var full = new List<double>();
        long airBytes = 0, airFrames = 0, landingBytes = 0, landings = 0;
        var watch = new Stopwatch();
        Fly(target);
        while (module.Flying.Count > 0)
        {
            // Both counts are taken before the frame, since coins that land in it leave the list:
            // 21 before and 20 after means one landing.
            var before = module.Flying.Count;
            var shown = CountShown(module);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            app.Frame();
            var ms = watch.Elapsed.TotalMilliseconds;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var landed = before - module.Flying.Count;
            // Times count only for frames with all coins visible and none landing. Allocation in
            // the air also covers frames where some coins still wait for their start.
            if (shown == FlyIconModule.ScatteredIcons && landed == 0) full.Add(ms);
            if (landed == 0)
            {
                airBytes += allocated;
                airFrames++;
            }
            else
            {
                landingBytes += allocated;
                landings += landed;
            }
        }
        // Sorted so that the middle entry is the median and the last the worst; with 5 frames
        // these are indexes 2 and 4.
        full.Sort();
        Console.WriteLine(F($"a frame with 21 coins in flight, update and draw: {full.Count} frames, median {full[full.Count / 2]:F2} ms, worst {full[^1]:F2} ms (target < 8 ms)"));
        Console.WriteLine(F($"allocated per coin-flight frame after warm-up, no landing in it: {(double)airBytes / airFrames:F1} B over {airFrames} frames (target 0 B)"));
        Console.WriteLine(F($"allocated per landing (the target's pulse tweens): {(double)landingBytes / landings:F0} B over {landings} landings"));
    }

    /// <summary>
    /// Counts the coins whose delay has run below zero; one at exactly 0 is still waiting.
    /// </summary>
    private static int CountShown(FlyIconModule module)
    {
        var shown = 0;
        foreach (var icon in module.Flying)
            if (icon.Delay < 0) shown++;
        return shown;
    }

    private static void Fly(Node target) =>
        MessageSender.SendFly(MessageId.FlyIconsScattered, new Vector2(375, 1200), new Vector2(target.X, target.Y), null, target, 1, "", 0);

    /// <summary>What the editor does before the save window opens: capture the drawing area and save the work from it.</summary>
    private static void SaveWork(BenchApp app)
    {
        // The fixed seed gives the picture the same random sequence on each run.
        using var picture = HomeBenchmark.Picture(new Random(3));
        GameParams.SetCurSaveInfo(-1);
        var area = new Component { Name = "drawArea" };
        area.SetPosition(75, 300);
        area.SetSize(600, 600);
        var loader = new LoaderNode { Texture = picture, Fill = LoaderFill.Stretch };
        loader.SetSize(600, 600);
        area.AddChild(loader);
        Ui.Root.Layer("Windows").AddChild(area);
        UiUtils.SetLayer(area, Lumo.Capture.CaptureLayer);
        var f = Ui.Root.ContentScale;
        var corner = area.LocalToGlobal(SKPoint.Empty, fit: false);
        // The capture rectangle is the 600-unit area times the content scale, in whole pixels.
        // Rounding the corner up keeps it from starting left of or above the area; a scale of
        // 0.533 turns 600 into 319.8, cut to 319.
        Lumo.Capture._Inst!.SetRect(MathF.Ceiling(corner.X), MathF.Ceiling(corner.Y), MathF.Floor(600 * f), MathF.Floor(600 * f));
        // This frame must run with the rectangle set and the area still in the tree; only then may
        // the area go and the work be saved.
        app.Frame();
        area.Dispose();
        GameParams.SaveCurInfo(GameParams._CurSaveInfo!._Info!);
    }

    private static Lumo.MainMenuModule? MainMenu(BenchApp app) => app.StageTwo?.OfType<Lumo.MainMenuModule>().SingleOrDefault();

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
