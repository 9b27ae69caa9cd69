using System.Diagnostics;
using System.Globalization;

namespace Lumo.App.Bench;

/// <summary>
/// The built app in a real window: the process's CPU time (user and system, all threads, from
/// /proc) over 20 s of the still home screen, as a share of one core, beside the same figure
/// while the loading bar animates. CPU time, not wall time, so other work on the machine does
/// not count. Needs a display (run under xvfb-run -a).
/// </summary>
internal static class IdleBenchmark
{
    private const int Runs = 3;
    private static readonly TimeSpan StillAfterHandOver = TimeSpan.FromSeconds(5); // 3 s of loading bar, then the home screen settles
    private static readonly TimeSpan IdleSpan = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan LoadingSpan = TimeSpan.FromSeconds(2.5);

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("idle: skipped, needs a display (run under xvfb-run -a)");
            return;
        }
        var loading = new List<double>();
        var idle = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            var (busy, still) = Once();
            loading.Add(busy);
            idle.Add(still);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"run {i + 1}: loading bar {busy,6:0.00} % of a core, still home screen {still,6:0.00} %"));
        }
        loading.Sort();
        idle.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"CPU while the loading bar animates: median {loading[Runs / 2]:0.00} % of one core;  still home screen over {IdleSpan.TotalSeconds:0} s: median {idle[Runs / 2]:0.00} % (max {idle[^1]:0.00} %)   target under 1 % -> {(idle[Runs / 2] < 1 ? "met" : "MISSED")}"));
    }

    private static (double Loading, double Idle) Once()
    {
        var data = Directory.CreateTempSubdirectory("lumo-bench-idle-").FullName;
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Lumo.App")) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--data-dir", data }) info.ArgumentList.Add(a);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        // Offline, so no consent question (whose button shines every few seconds) lies over the still home screen.
        info.Environment["LUMO_OFFLINE"] = "1";
        using var process = Process.Start(info)!;
        var handedOver = new TaskCompletionSource();
        void Watch(object _, DataReceivedEventArgs e)
        {
            if (e.Data?.Contains("splash hands over", StringComparison.Ordinal) == true) handedOver.TrySetResult();
        }
        process.OutputDataReceived += Watch;
        process.ErrorDataReceived += Watch;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            if (!handedOver.Task.Wait(TimeSpan.FromSeconds(60))) throw new TimeoutException("the app did not hand over to the main window within a minute");
            var loading = CpuShare(process, LoadingSpan);
            Thread.Sleep(StillAfterHandOver - LoadingSpan);
            var idle = CpuShare(process, IdleSpan);
            return (loading, idle);
        }
        finally
        {
            // SIGTERM: the app quits through its own quit path, as closing the window would.
            Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)])?.WaitForExit();
            if (!process.WaitForExit(10_000)) process.Kill();
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>CPU time the process uses over <paramref name="span"/>, as a percentage of one core.</summary>
    private static double CpuShare(Process process, TimeSpan span)
    {
        var before = CpuSeconds(process.Id);
        var watch = Stopwatch.StartNew();
        Thread.Sleep(span);
        var used = CpuSeconds(process.Id) - before;
        return used / watch.Elapsed.TotalSeconds * 100;
    }

    // utime and stime, fields 14 and 15 of /proc/PID/stat, in clock ticks of 1/100 s.
    private static double CpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        const int ticksPerSecond = 100;
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / (double)ticksPerSecond;
    }
}
