using System.Globalization;

namespace Lumo.App.Bench;

/// <summary>
/// The built app in a real window: the process's CPU time (user and system, all threads, from
/// /proc) over 15 s of each still screen (home, the editor, the Daily Gift card, the save
/// window), offline and online with the ads question answered and the banner showing, as a share
/// of one core; beside it the same figure while the loading bar animates. CPU time, not wall
/// time, so other work on the machine does not count. Needs a display (run under xvfb-run -a).
/// </summary>
internal static class IdleBenchmark
{
    private const int Runs = 3;
    private const double TargetPercent = 0.5;
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan IdleSpan = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan LoadingSpan = TimeSpan.FromSeconds(2.5);

    public static void Run()
    {
        if (!WindowRun.HasDisplay)
        {
            Console.WriteLine("idle: skipped, needs a display (run under xvfb-run -a)");
            return;
        }
        Console.WriteLine($"app: {WindowRun.Program}; load average {File.ReadAllText("/proc/loadavg").Trim()} on {Environment.ProcessorCount} cores");
        var loading = new List<double>();
        foreach (var online in new[] { false, true })
            foreach (var (name, steps) in BenchScreens.Still)
            {
                var idle = new List<double>();
                for (var i = 0; i < Runs; i++)
                {
                    using var run = new WindowRun(steps, online);
                    if (name == "home" && !online)
                    {
                        run.WaitFor("splash hands over", TimeSpan.FromSeconds(60));
                        loading.Add(run.CpuShare(LoadingSpan));
                    }
                    run.WaitForScreen();
                    Thread.Sleep(Settle);
                    idle.Add(run.CpuShare(IdleSpan));
                }
                idle.Sort();
                var screen = $"{name}, {(online ? "online" : "offline")}";
                Console.WriteLine(F($"still {screen,-22} median {idle[Runs / 2],5:0.00} % of a core (min {idle[0]:0.00}, max {idle[^1]:0.00})   target under {TargetPercent} % -> {(idle[Runs / 2] < TargetPercent ? "met" : "MISSED")}"));
            }
        loading.Sort();
        Console.WriteLine(F($"while the loading bar animates: median {loading[Runs / 2]:0.00} % of a core (min {loading[0]:0.00}, max {loading[^1]:0.00})"));
        Console.WriteLine($"load average after: {File.ReadAllText("/proc/loadavg").Trim()}");
    }

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
