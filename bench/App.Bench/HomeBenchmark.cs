/*
 * Measures start-up, opening the main window and scrolling the gallery, on an app filled with
 * generated works. Measure first seeds the works, so they exist when the window opens, then steps
 * frames until it shows, reopens it five times and scrolls to the end of the list. HandOver
 * afterwards repeats only the start-up part on fresh apps without works. Frames run back to back
 * except in the scroll and the paced start-up, which sleep between frames so that background
 * loading gets real time.
 */
using System.Diagnostics;
using System.Globalization;
using Lumo.Engine.Graphics;
using SkiaSharp;
using ZentCommon;

namespace Lumo.App.Bench;

/// <summary>
/// The home screen with 500 saved works: how long opening the main window takes, and the frames
/// of scrolling its gallery from the first work to the last at a finger's pace while the
/// thumbnails load from their files.
/// </summary>
internal static class HomeBenchmark
{
    private const int Works = 500;
    private const double FrameSeconds = BenchApp.FrameSeconds;

    public static void Run()
    {
        // The full measurement goes first, so its start-up figure includes compiling code that the
        // later runs find ready.
        BenchApp.InFreshFolder("home", Measure);
        // The same frame again in this process, whose code is compiled by now, with no works: once
        // back to back, once at the window's pace, where the splash's reads ahead finish first.
        foreach (var paced in new[] { false, true })
            BenchApp.InFreshFolder("home", app =>
                Console.WriteLine(F($"  the same frame in a warm process{(paced ? ", frames paced at 60 a second" : ", frames back to back")}: {HandOver(app, paced):F1} ms")));
    }

    /// <summary>The longest frame from start-up until the main window shows.</summary>
    private static double HandOver(BenchApp app, bool paced)
    {
        var longest = 0.0;
        var watch = new Stopwatch();
        // Gives up after 600 frames, 10 s on the app's clock; if the window never shows, the
        // result is simply the longest frame so far.
        for (var i = 0; i < 600 && MainMenu()?.Main is not { IsVisible: true }; i++)
        {
            // The sleep is outside the stopwatch, so it gives background reads time without
            // counting in the frame.
            if (paced) Thread.Sleep(TimeSpan.FromSeconds(FrameSeconds));
            watch.Restart();
            app.Frame();
            longest = Math.Max(longest, watch.Elapsed.TotalMilliseconds);
        }
        return longest;
    }

    private static void Measure(BenchApp app)
    {
        var loop = app.Loop;
        var surface = app.Surface;
        void Frame() => app.Frame();

        Frame();
        var seed = Stopwatch.StartNew();
        SeedWorks();
        // Averages the real file sizes, so each thumbnail must have been written by now.
        var thumbnailBytes = GameParams._SaveInfos.Average(w => new FileInfo(WorkFiles.ThumbnailPath(w)).Length);
        Console.WriteLine(F($"seeded {Works} works with their files in {seed.Elapsed.TotalSeconds:F1} s (thumbnails {thumbnailBytes / 1024:F0} KiB each)"));

        var handOver = 0.0;
        var watch = new Stopwatch();
        for (var i = 0; i < 600 && MainMenu()?.Main is not { IsVisible: true }; i++)
        {
            watch.Restart();
            Frame();
            // Keeps the longest frame up to the one that shows the window, on the basis that the
            // hand-over is the slowest.
            handOver = Math.Max(handOver, watch.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine(F($"start-up frame that builds stage two and opens the main window: {handOver:F1} ms"));
        for (var i = 0; i < 300; i++) Frame();

        var main = MainMenu()!.Main!;
        // Closed before the first round, so that each round times a real opening.
        main.Close();
        for (var i = 0; i < 60; i++) Frame();
        var opens = new List<double>();
        for (var round = 0; round < 5; round++)
        {
            watch.Restart();
            // One sample is this message plus the next frame; the frames that follow let the
            // window settle untimed.
            MessageSender.SendBare(MessageId.OpenMainWindow);
            Frame();
            opens.Add(watch.Elapsed.TotalMilliseconds);
            for (var i = 0; i < 60; i++) Frame();
            // The last round leaves the window open for the gallery measurements.
            if (round < 4) main.Close();
            for (var i = 0; i < 30; i++) Frame();
        }
        Console.WriteLine(F($"open the main window with {Works} works, first frame drawn: first {opens[0]:F1} ms, best {opens.Min():F1} ms, worst {opens.Max():F1} ms (target < 300 ms)"));

        main.Tab!.SelectedIndex = MainWnd.ArchiveTab;
        for (var i = 0; i < 30; i++) Frame();
        // The seeding's garbage is not the app's: start the scroll from a settled heap, as a running app has.
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        // Lets pending finalizers finish now, so they do not run during the scroll.
        GC.WaitForPendingFinalizers();
        var list = main.ArchiveList!;
        var still = app.Redraws(40);
        // The 40 times come back sorted: index 20 is the upper middle one and the last is the
        // worst.
        Console.WriteLine(F($"drawing the gallery page unchanged: median {still[20]:F1} ms, worst {still[^1]:F1} ms"));
        var frames = new List<double>();
        var updates = new List<double>();
        // Keeps each frame's number and collection count, which sorting the plain times would
        // lose.
        var worstAt = new List<(double Ms, int Frame, int Gen0)>();
        var pace = Stopwatch.StartNew();
        // At 60 frames a second this is 48 * 60 = 2880 units a second.
        const float step = 48;
        while (list.ScrollPosition < list.MaxScroll)
        {
            var gen0 = GC.CollectionCount(0);
            watch.Restart();
            list.ScrollPosition += step;
            loop.Update();
            // Read without stopping the watch, so this is the scroll and update share, and the
            // frame's time below adds the draw to it.
            var updated = watch.Elapsed.TotalMilliseconds;
            loop.Draw(surface);
            frames.Add(watch.Elapsed.TotalMilliseconds);
            updates.Add(updated);
            // The count is taken after the add, so frame numbers start at 1, and the report reads
            // updates[at - 1].
            worstAt.Add((frames[^1], frames.Count, GC.CollectionCount(0) - gen0));
            // Real frames come every 16.7 ms; the thumbnails load in that time.
            var wait = frames.Count * FrameSeconds * 1000 - pace.Elapsed.TotalMilliseconds;
            // Due times count from the start of the scroll: frame 60 is due at 1000 ms, so one
            // ready at 990 ms waits 10 ms. A late frame does not wait, and the following ones
            // catch up.
            if (wait > 0) Thread.Sleep(TimeSpan.FromMilliseconds(wait));
        }
        // Gives the last thumbnails about half a second of real time to load and be shown before
        // they are counted.
        for (var i = 0; i < 30; i++)
        {
            Thread.Sleep(16);
            Frame();
        }
        // Counts the items whose icon loader holds a texture; an item without such an icon is
        // passed over.
        var shownAtEnd = Enumerable.Range(0, list.NumItems).Select(list.ItemAt)
            .Count(item => (item as Lumo.Toolkit.Nodes.Component)?.GetChild("icon") is Lumo.Toolkit.Elements.LoaderNode { Texture: not null });
        foreach (var (ms, at, gc) in worstAt.OrderByDescending(w => w.Ms).Take(6))
            Console.WriteLine(F($"  slow frame {at}: {ms:F1} ms (scroll and update {updates[at - 1]:F1} ms){(gc > 0 ? ", with a collection" : "")}"));
        // Sorted only after the slow frames are listed; updates stays in frame order, as its
        // lookup by frame number requires.
        frames.Sort();
        Console.WriteLine(F($"scroll the gallery through {Works} works: {frames.Count} frames, worst {frames[^1]:F1} ms, 99th percentile {frames[(int)(frames.Count * 0.99)]:F1} ms, median {frames[frames.Count / 2]:F1} ms   target worst under 12 ms -> {(frames[^1] < 12 ? "met" : "MISSED")}"));
        Console.WriteLine(F($"thumbnails shown in view after the last frame: {shownAtEnd} of {Enumerable.Range(0, list.NumItems).Count(i => list.ItemAt(i) is { Visible: true })} visible items"));
    }

    private static MainMenuModule? MainMenu() =>
        AppSession.Active?.Main?._Root?.Modules?.StageTwo?.OfType<MainMenuModule>().SingleOrDefault();

    /// <summary>Works with a different picture each (a gradient with speckles, so the PNGs are not trivially small).</summary>
    private static void SeedWorks()
    {
        // The frame that ran before may have loaded the saved data already, in which case it is
        // kept.
        if (!GameParams.IsLoaded) GameParams.Init();
        // A fixed seed repeats the same sequence of pictures, so runs stay comparable.
        var random = new Random(5);
        for (var i = 0; i < Works; i++)
        {
            // The constructor argument alternates between 0 and 1, and both numbers rise by one
            // per work, so no two works share them.
            var work = new SaveInfo(i % 2) { _OrderNumber = 1_700_000_000 + i, _TimeNum = 1_700_000_000 + i, _Time = "2026-12-30 01 00 00" };
            using var picture = Picture(random);
            WorkFiles.Write(work, picture, PngCodec.Encode(picture));
            // Inserting at the front puts the latest work first: the one from i = 499 ends at
            // index 0.
            GameParams._SaveInfos.Insert(0, work);
        }
        // Saved once after the loop, not once per work.
        GameParams.SaveData();
    }

    /// <summary>
    /// The caller owns the returned texture and disposes it; SeedWorks does so after each work is
    /// written.
    /// </summary>
    internal static Texture Picture(Random random)
    {
        var info = new SKImageInfo(400, 400, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 400),
            [new SKColor((uint)random.Next()) .WithAlpha(255), new SKColor((uint)random.Next()).WithAlpha(255)], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, 400, 400, paint);
        // A shader takes precedence over the paint's colour, so it must go or the circles would be
        // drawn in the gradient.
        paint.Shader = null;
        for (var s = 0; s < 60; s++)
        {
            paint.Color = new SKColor((uint)random.Next()).WithAlpha(200);
            // Radii run from 6 to 45, and circles near an edge are cut off by the surface.
            canvas.DrawCircle(random.Next(400), random.Next(400), 6 + random.Next(40), paint);
        }
        return new Texture(surface.Snapshot(), "bench");
    }

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
