using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Lumo.App.Bench;

/// <summary>
/// Checks the window's own longest-frame figure against an outside trace: the app runs from start
/// to the still home screen under strace, which stamps every present (the MIT-SHM PutImage request
/// the software OpenGL sends the X server); the gap in the trace that ends at the app's longest
/// frame should match the app's figure within a few milliseconds (strace slows both alike).
/// </summary>
internal static partial class PresentTrace
{
    // ShmPutImage: the extension's major opcode, minor opcode 3, length 10 words.
    [GeneratedRegex(@"^\d+\s+(\d\d):(\d\d):(\d\d\.\d+) writev\(\d+, \[\{iov_base=""\\\d{3}\\3\\n\\0")]
    private static partial Regex PutImage();

    [GeneratedRegex(@"^\d+\s+(\d\d):(\d\d):(\d\d\.\d+) execve")]
    private static partial Regex Exec();

    [GeneratedRegex(@"longest frame after the first: ([\d.]+) ms .*presented (\d+) ms after the process started")]
    private static partial Regex Longest();

    public static void Compare(string program, int frames)
    {
        var data = Directory.CreateTempSubdirectory("lumo-bench-trace-").FullName;
        var trace = Path.Combine(data, "trace.txt");
        try
        {
            var info = new ProcessStartInfo("strace") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { "-f", "--seccomp-bpf", "-tt", "-e", "trace=execve,writev", "-o", trace, program, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data })
                info.ArgumentList.Add(a);
            info.Environment["ALSOFT_DRIVERS"] = "null";
            info.Environment["LUMO_OFFLINE"] = "1";
            using var process = Process.Start(info)!;
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd() + errors.Result;
            process.WaitForExit();
            var own = Longest().Match(output);
            if (!own.Success)
            {
                Console.WriteLine("present trace: the app logged no longest frame (is strace installed?)");
                return;
            }
            var lines = File.ReadAllLines(trace);
            var start = lines.Select(l => Exec().Match(l)).First(m => m.Success);
            var presents = lines.Select(l => PutImage().Match(l)).Where(m => m.Success).Select(m => Seconds(m) - Seconds(start)).ToList();
            var ownMs = double.Parse(own.Groups[1].Value, CultureInfo.InvariantCulture);
            var at = double.Parse(own.Groups[2].Value, CultureInfo.InvariantCulture) / 1000;
            var end = presents.OrderBy(p => Math.Abs(p - at)).First();
            var index = presents.IndexOf(end);
            var traced = index > 0 ? (end - presents[index - 1]) * 1000 : double.NaN;
            var gaps = presents.Zip(presents.Skip(1), (a, b) => (b - a) * 1000).ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"present trace ({presents.Count} presents under strace): the app's longest frame {ownMs:0.0} ms, the traced gap before the same present {traced:0.0} ms (differ by {Math.Abs(ownMs - traced):0.0} ms); the trace's longest gap {gaps.DefaultIfEmpty(0).Max():0.0} ms (which may include sleeps of a still screen)"));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static double Seconds(Match m) =>
        int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) * 3600 + int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture) * 60
        + double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
}
