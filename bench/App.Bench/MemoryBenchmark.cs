/*
 * Prints memory figures for three headless scenarios and, given a display, for two screens in the
 * real window. Run starts this same program once per scenario; Program hands such a start to
 * Child, which plays the scenario and prints one MEMORY line that InChild picks out of the output.
 * A process per scenario keeps the peak of one out of the figures of the next. The window runs are
 * measured from outside through WindowRun, with the heap figure taken from the app's own log.
 */
using System.Diagnostics;
using System.Globalization;
using Lumo.Engine.Diagnostics;
using ZentCommon;

namespace Lumo.App.Bench;

/// <summary>
/// Memory of start-up to the still home screen, of the editor after every tab has been shown, and
/// of a 1,000-avatar render batch (256 px, one worker): peak and steady resident set, managed heap
/// (steady, as of the last collection, and the peak sampled every 5 ms). Headless, each in a
/// process of its own (this benchmark run again); then home and the editor in the real window,
/// offline and online, where the difference to headless is what the window and the display's
/// software OpenGL cost (with the resident size of the OpenGL libraries' own mappings).
/// </summary>
internal static class MemoryBenchmark
{
    /// <summary>
    /// Program calls Child when it gets exactly two arguments and this is the first; the second is
    /// the scenario.
    /// </summary>
    public const string ChildName = "memory-child";
    private const double Mib = 1024 * 1024;
    /// <summary>
    /// In units of 10^6 bytes, not MiB: 220 is about 209.8 MiB.
    /// </summary>
    private const double EditorTargetMb = 220;
    private const int Avatars = 1000;
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Each name is both the printed label and the argument for the child, where the switch must
    /// find it. The avatar batch is the default case, so renaming one of the first two here alone
    /// would run the batch in its place.
    /// </summary>
    private static readonly string[] Scenarios = ["home", "editor after every tab", $"{Avatars} avatars"];

    public static void Run()
    {
        Console.WriteLine($"load average {File.ReadAllText("/proc/loadavg").Trim()} on {Environment.ProcessorCount} cores; MB are 10^6 bytes, MiB 2^20");
        foreach (var scenario in Scenarios) Console.WriteLine($"headless  {scenario,-24} {InChild(scenario)}");
        if (!WindowRun.HasDisplay)
        {
            Console.WriteLine("window: skipped, needs a display (run under xvfb-run -a)");
            return;
        }
        Console.WriteLine($"window app: {WindowRun.Program}");
        foreach (var online in new[] { false, true })
        {
            InWindow("home", BenchScreens.Still[0].Steps, online, null);
            InWindow("editor after every tab", BenchScreens.EditorAfterEveryTab, online, EditorTargetMb);
        }
    }

    /// <summary>One scenario in this process, which was started for it; prints one line of figures.</summary>
    public static int Child(string scenario)
    {
        // Set before the app or the batch starts, so that the whole scenario runs with it.
        Environment.SetEnvironmentVariable("LUMO_OFFLINE", "1");
        using var sampler = new HeapSampler();
        switch (scenario)
        {
            case "home":
                BenchApp.InFreshFolder("memory", app =>
                {
                    Home(app);
                    // Reports inside the callback, while the app is still up and its memory still
                    // counts.
                    Report(sampler);
                });
                break;
            case "editor after every tab":
                BenchApp.InFreshFolder("memory", app =>
                {
                    Home(app);
                    EveryTab(app);
                    Report(sampler);
                });
                break;
            default:
                Batch();
                Report(sampler);
                break;
        }
        return 0;
    }

    private static string InChild(string scenario)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(ChildName);
        info.ArgumentList.Add(scenario);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(info)!;
        // Standard error is drained in the background while standard output is read to its end.
        // Reading one after the other could hang both processes once the child fills the pipe
        // nobody is reading.
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // The child may print other lines, so only the last one with the prefix counts. Without
        // one, the scenario shows as failed with the exit code and the error text, and the next
        // scenario still runs.
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("MEMORY ", StringComparison.Ordinal));
        return line?["MEMORY ".Length..] ?? $"failed (exit {process.ExitCode}): {errors.Result}";
    }

    private static void InWindow(string name, string[] steps, bool online, double? targetMb)
    {
        using var run = new WindowRun(steps, online);
        run.WaitForScreen();
        Thread.Sleep(Settle);
        // Both resident figures come from /proc of the live process and must be read before Quit;
        // the heap figure is only logged as the app quits.
        var (resident, peak) = run.Resident();
        var graphics = run.GraphicsLibrariesResident();
        var heap = run.Quit();
        // Compares in 10^6 bytes: 219,900,000 meets a target of 220, and exactly 220,000,000
        // misses it.
        var verdict = targetMb is { } t ? $"   target under {t} MB -> {(resident / 1e6 < t ? "met" : "MISSED")}" : "";
        Console.WriteLine(F($"window    {name + (online ? ", online" : ", offline"),-32} steady resident {resident / Mib:0.0} MiB ({resident / 1e6:0} MB), peak {peak / Mib:0.0} MiB, managed heap {(heap is { } h ? h.ToString("0.0", CultureInfo.InvariantCulture) + " MiB" : "not logged")}, OpenGL libraries {graphics / Mib:0.0} MiB{verdict}"));
    }

    private static void Home(BenchApp app)
    {
        // The pattern also holds while the module or its window is still null. The wait ends after
        // 900 frames at the latest, without an error; the 300 frames after it let the screen come
        // to rest.
        for (var i = 0; i < 900 && Module<MainMenuModule>(app)?.Main is not { IsVisible: true }; i++) app.Frame();
        app.Frames(300);
    }

    private static void EveryTab(BenchApp app)
    {
        var home = Module<MainMenuModule>(app)!.Main!;
        MessageSender.SendInt2Action(MessageId.OpenEditor, MainWnd.Female, -1, home.HideWindow);
        app.Frames(60);
        var editor = Module<EditorModule>(app)!.Editor!;
        // Each tab gets 30 frames of its own, so its content is really drawn before the next is
        // selected; the closing 300 frames let memory settle.
        for (var tab = 0; tab < editor.TabList!.NumItems; tab++)
        {
            editor.SelectTab(tab);
            app.Frames(30);
        }
        app.Frames(300);
    }

    private static void Batch()
    {
        var folder = Directory.CreateTempSubdirectory("lumo-bench-memory-batch-").FullName;
        try
        {
            var seeds = Path.Combine(folder, "seeds.txt");
            File.WriteAllLines(seeds, Enumerable.Range(0, Avatars).Select(i => "memory-" + i.ToString(CultureInfo.InvariantCulture)));
            var code = RenderCommand.Execute(["--seeds", seeds, "--size", "256", "--out-dir", Path.Combine(folder, "out"), "--workers", "1", "--data-dir", Path.Combine(folder, "data")],
                LumoApp.Identity("Lumo Avatar", "bench"));
            // The exception keeps Report from running, so the parent finds no MEMORY line and
            // prints the failure instead of figures for an incomplete batch.
            if (code != 0) throw new InvalidOperationException($"the render batch ended with {code}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The line must begin with "MEMORY ", which InChild searches for and cuts off.
    /// </summary>
    private static void Report(HeapSampler sampler)
    {
        var now = ProcessMemory.Now();
        Console.WriteLine(F($"MEMORY steady resident {now.ResidentBytes / Mib:0.0} MiB ({now.ResidentBytes / 1e6:0} MB), peak {now.PeakResidentBytes / Mib:0.0} MiB, managed heap {now.HeapBytes / Mib:0.0} MiB (committed {now.CommittedBytes / Mib:0.0} MiB, peak {sampler.PeakBytes / Mib:0.0} MiB)"));
    }

    /// <summary>
    /// Null while StageTwo is null or holds no such module; two of the same type would throw.
    /// </summary>
    private static T? Module<T>(BenchApp app) where T : class, IModule => app.StageTwo?.OfType<T>().SingleOrDefault();

    /// <summary>
    /// Taking a FormattableString delays the formatting until the invariant culture is applied, so
    /// decimals have a point on any machine.
    /// </summary>
    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>The largest managed heap seen, sampled every 5 ms on a thread of its own.</summary>
    private sealed class HeapSampler : IDisposable
    {
        private readonly Thread _thread;
        private volatile bool _stop;
        private long _peak;

        public HeapSampler()
        {
            _thread = new Thread(() =>
            {
                while (!_stop)
                {
                    // Only this thread writes the peak, so reading and then exchanging loses no
                    // update; Interlocked keeps the 64-bit value whole for the reader. Passing
                    // false reads the heap size without waiting for a collection, which would hide
                    // the peak.
                    Interlocked.Exchange(ref _peak, Math.Max(Interlocked.Read(ref _peak), GC.GetTotalMemory(false)));
                    Thread.Sleep(5);
                }
            }) { IsBackground = true, Name = "heap sampler" };
            _thread.Start();
        }

        /// <summary>
        /// Includes the heap at this moment, so growth since the last sample counts too.
        /// </summary>
        public long PeakBytes => Math.Max(Interlocked.Read(ref _peak), GC.GetTotalMemory(false));

        public void Dispose()
        {
            // The thread sees the flag after its current sleep, so Join waits some 5 ms.
            _stop = true;
            _thread.Join();
        }
    }
}
