using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Lumo.Engine.Diagnostics;

namespace Lumo.App.Bench;

/// <summary>
/// The built app (or the one LUMO_BENCH_APP names, to measure another build) in a real window
/// over a fresh data folder, driven by an input script to a screen and left there: its CPU share
/// over a span, its memory, and how much of its resident set the display's OpenGL libraries map.
/// Needs a display (run under xvfb-run -a).
/// </summary>
internal sealed partial class WindowRun : IDisposable
{
    /// <summary>The last script step; its log line says the screen is reached.</summary>
    private const string ReadyShot = "ready.png";

    private readonly string _data;
    private readonly Process _process;
    private readonly List<string> _log = new();
    private bool _quit;

    /// <summary>Starts the app playing <paramref name="steps"/> (input script lines), offline unless <paramref name="online"/>.</summary>
    public WindowRun(IEnumerable<string> steps, bool online)
    {
        _data = Directory.CreateTempSubdirectory("lumo-bench-window-").FullName;
        var script = Path.Combine(_data, "script.txt");
        File.WriteAllLines(script, steps.Append($"screenshot {Path.Combine(_data, ReadyShot)}"));
        var info = new ProcessStartInfo(Program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--data-dir", _data, "--play", script }) info.ArgumentList.Add(a);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        if (!online) info.Environment["LUMO_OFFLINE"] = "1";
        _process = Process.Start(info)!;
        _process.OutputDataReceived += Heard;
        _process.ErrorDataReceived += Heard;
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public static string Program => Environment.GetEnvironmentVariable("LUMO_BENCH_APP") ?? Path.Combine(AppContext.BaseDirectory, "Lumo.App");

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public int Id => _process.Id;

    [GeneratedRegex(@"memory on quitting: .*managed heap ([\d.]+) MiB")]
    private static partial Regex QuitHeap();

    /// <summary>Waits for a log line containing <paramref name="text"/>.</summary>
    public void WaitFor(string text, TimeSpan timeout)
    {
        var watch = Stopwatch.StartNew();
        while (!Logged(text))
        {
            if (_process.HasExited) throw new InvalidOperationException($"the app ended before logging \"{text}\":\n{string.Join('\n', Lines())}");
            if (watch.Elapsed > timeout) throw new TimeoutException($"the app did not log \"{text}\" within {timeout.TotalSeconds:0} s");
            Thread.Sleep(20);
        }
    }

    /// <summary>Waits until the script has played to its end.</summary>
    public void WaitForScreen() => WaitFor(ReadyShot, TimeSpan.FromSeconds(90));

    /// <summary>CPU time (user and system, all threads) the app uses over <paramref name="span"/>, as a percentage of one core.</summary>
    public double CpuShare(TimeSpan span)
    {
        var before = CpuSeconds();
        var watch = Stopwatch.StartNew();
        Thread.Sleep(span);
        return (CpuSeconds() - before) / watch.Elapsed.TotalSeconds * 100;
    }

    public (long Resident, long Peak) Resident() => ProcessMemory.Resident($"/proc/{Id}/status");

    /// <summary>Resident bytes of the mappings of OpenGL and its software rasteriser (the driver's code and data, not the buffers it allocates).</summary>
    public long GraphicsLibrariesResident()
    {
        long total = 0;
        var counting = false;
        foreach (var line in File.ReadLines($"/proc/{Id}/smaps"))
        {
            if (IsMappingHeader(line)) counting = IsGraphicsLibrary(line);
            else if (counting && line.StartsWith("Rss:", StringComparison.Ordinal))
                total += long.Parse(line[4..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
        }
        return total;
    }

    /// <summary>Quits the app as closing the window would; the managed heap it logs on quitting, or null when it logs none (an older build).</summary>
    public double? Quit()
    {
        _quit = true;
        // SIGTERM: the app quits through its own quit path.
        Process.Start("kill", ["-TERM", Id.ToString(CultureInfo.InvariantCulture)])?.WaitForExit();
        if (!_process.WaitForExit(15_000)) _process.Kill();
        _process.WaitForExit();
        var match = Lines().Select(l => QuitHeap().Match(l)).FirstOrDefault(m => m.Success);
        return match is null ? null : double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    public IReadOnlyList<string> Lines()
    {
        lock (_log) return _log.ToArray();
    }

    public void Dispose()
    {
        if (!_quit) Quit();
        _process.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private bool Logged(string text)
    {
        lock (_log) return _log.Exists(l => l.Contains(text, StringComparison.Ordinal));
    }

    private void Heard(object sender, DataReceivedEventArgs e)
    {
        if (e.Data is null) return;
        lock (_log) _log.Add(e.Data);
    }

    // utime and stime, fields 14 and 15 of /proc/PID/stat, in clock ticks of 1/100 s.
    private double CpuSeconds()
    {
        var stat = File.ReadAllText($"/proc/{Id}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        const int ticksPerSecond = 100;
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / (double)ticksPerSecond;
    }

    // "start-end perms offset dev inode path": the address range has a dash and no colon.
    private static bool IsMappingHeader(string line)
    {
        var space = line.IndexOf(' ');
        return space > 0 && line.AsSpan(0, space).Contains('-') && !line.AsSpan(0, space).Contains(':');
    }

    private static bool IsGraphicsLibrary(string header) =>
        header.Contains("/libGL", StringComparison.Ordinal) || header.Contains("/libEGL", StringComparison.Ordinal)
        || header.Contains("/libgallium", StringComparison.Ordinal) || header.Contains("/libLLVM", StringComparison.Ordinal)
        || header.Contains("_dri.so", StringComparison.Ordinal) || header.Contains("/libglapi", StringComparison.Ordinal);
}
