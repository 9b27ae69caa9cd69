using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Lumo.App.Bench;

/// <summary>
/// Starts the built app in a real window several times and reads from its log how long the
/// process took to present its first frame (the splash) and to hand over to the main window.
/// Needs a display (run under xvfb-run -a).
/// </summary>
internal static partial class StartupBenchmark
{
    private const int Runs = 5;

    [GeneratedRegex(@"first frame presented (\d+) ms")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"splash hands over (\d+) ms")]
    private static partial Regex HandOver();

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("start-up: skipped, needs a display (run under xvfb-run -a)");
            return;
        }
        var app = Path.Combine(AppContext.BaseDirectory, "Lumo.App.dll");
        var first = new List<double>();
        var handOver = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            var data = Directory.CreateTempSubdirectory("lumo-bench-start-").FullName;
            try
            {
                var output = RunApp(app, data);
                first.Add(Read(FirstFrame(), output, "first frame"));
                handOver.Add(Read(HandOver(), output, "hand-over"));
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
        Print("process start to the first splash frame", first, 1500);
        Print("process start to the hand-over", handOver, null);
    }

    private static string RunApp(string app, string data)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { app, "--frames", "150", "--screenshot", Path.Combine(data, "shot.png"), "--data-dir", data }) info.ArgumentList.Add(a);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return stdout + stderr.Result;
    }

    private static double Read(Regex pattern, string output, string what)
    {
        var match = pattern.Match(output);
        if (!match.Success) throw new InvalidOperationException($"the app's log has no {what} line:\n{output}");
        return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    private static void Print(string name, List<double> times, double? targetMs)
    {
        times.Sort();
        var median = times[times.Count / 2];
        var verdict = targetMs is { } t ? $"   target under {t} ms -> {(median < t ? "met" : "MISSED")}" : "";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-44} median {median,6:0} ms   min {times[0],6:0}   max {times[^1],6:0}   ({times.Count} runs){verdict}"));
    }
}
