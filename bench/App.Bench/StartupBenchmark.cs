using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Lumo.Engine.Hosting;

namespace Lumo.App.Bench;

/// <summary>
/// Starts the app in a real window several times, as built and as published for installing, and
/// reads from its log how long the process took to present its first frame (the splash) and to
/// hand over to the main window, and the longest frame after the first one until the home screen
/// is still. Needs a display (run under xvfb-run -a).
/// </summary>
internal static partial class StartupBenchmark
{
    private const int Runs = 5;

    // Splash, loading bar and the home screen's entrance come to some 300 frames; the rest are the still home screen's few wakes.
    private const int FramesToStillHome = 330;

    [GeneratedRegex(@"first frame presented (\d+) ms")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"splash hands over (\d+) ms")]
    private static partial Regex HandOver();

    [GeneratedRegex(@"longest frame after the first: ([\d.]+) ms")]
    private static partial Regex LongestFrame();

    public static void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("start-up: skipped, needs a display (run under xvfb-run -a)");
            return;
        }
        Measure("built", Path.Combine(AppContext.BaseDirectory, "Lumo.App"), firstFrameTarget: null);
        PresentTrace.Compare(Path.Combine(AppContext.BaseDirectory, "Lumo.App"), FramesToStillHome);
        var published = Publish();
        try
        {
            Measure("published", Path.Combine(published, "Lumo.App"), firstFrameTarget: 700);
        }
        finally
        {
            Directory.Delete(published, recursive: true);
        }
    }

    private static void Measure(string what, string program, double? firstFrameTarget)
    {
        // The first launch records which methods start-up compiles; every later one has them compiled
        // ahead. Each measured run gets a fresh data folder holding only that record.
        var profile = Path.GetTempFileName();
        var firstLaunch = new List<double>();
        InFreshData(data =>
        {
            firstLaunch.Add(Read(LongestFrame(), RunApp(program, data), "longest frame"));
            if (!File.Exists(ProfileIn(data))) throw new InvalidOperationException($"the first launch left no {ProfileIn(data)}");
            File.Copy(ProfileIn(data), profile, overwrite: true);
        });
        var first = new List<double>();
        var handOver = new List<double>();
        var longest = new List<double>();
        for (var i = 0; i < Runs; i++)
            InFreshData(data =>
            {
                Directory.CreateDirectory(Path.GetDirectoryName(ProfileIn(data))!);
                File.Copy(profile, ProfileIn(data));
                var output = RunApp(program, data);
                first.Add(Read(FirstFrame(), output, "first frame"));
                handOver.Add(Read(HandOver(), output, "hand-over"));
                longest.Add(Read(LongestFrame(), output, "longest frame"));
            });
        File.Delete(profile);
        Print($"{what}: process start to the first splash frame", first, firstFrameTarget);
        Print($"{what}: process start to the hand-over", handOver, null);
        Print($"{what}: longest frame (present to present), first splash frame to still home", longest, 33);
        Print($"{what}: the same on the very first launch (no JIT record yet)", firstLaunch, null);
    }

    private static string ProfileIn(string data) => Path.Combine(data, DesktopServices.CacheFolder, StartupJitProfile.FileName);

    private static void InFreshData(Action<string> run)
    {
        var data = Directory.CreateTempSubdirectory("lumo-bench-start-").FullName;
        try
        {
            run(data);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Publishes the app with the install profile into a temporary folder.</summary>
    private static string Publish()
    {
        var output = Directory.CreateTempSubdirectory("lumo-bench-publish-").FullName;
        var project = Path.Combine(RepoRoot(), "src", "App", "App.csproj");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "publish", project, "-p:PublishProfile=Desktop", "-o", output, "--nologo" }) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var log = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"publishing the app failed:\n{log.Result}{errors}");
        return output;
    }

    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Lumo.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Lumo.slnx is not above " + AppContext.BaseDirectory);
    }

    private static string RunApp(string program, string data)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "--frames", FramesToStillHome.ToString(CultureInfo.InvariantCulture), "--data-dir", data }) info.ArgumentList.Add(a);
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
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-62} median {median,6:0} ms   min {times[0],6:0}   max {times[^1],6:0}   ({times.Count} runs){verdict}"));
    }
}
