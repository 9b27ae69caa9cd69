using System.Globalization;

namespace Lumo.Engine.Diagnostics;

/// <summary>
/// What the process holds in memory now: resident set and its peak (from /proc on Linux; zero
/// elsewhere) and the managed heap as of the last collection, with what the collector has committed.
/// </summary>
public readonly record struct ProcessMemory(long ResidentBytes, long PeakResidentBytes, long HeapBytes, long CommittedBytes)
{
    private const double Mib = 1024 * 1024;

    /// <summary>This process's figures.</summary>
    public static ProcessMemory Now()
    {
        var (resident, peak) = Resident("/proc/self/status");
        var gc = GC.GetGCMemoryInfo();
        return new ProcessMemory(resident, peak, gc.HeapSizeBytes, gc.TotalCommittedBytes);
    }

    /// <summary>
    /// The resident set and its peak from a /proc status file ("VmRSS" and "VmHWM", in kB); zeros
    /// when it cannot be read (another system, a process that has ended).
    /// </summary>
    public static (long Resident, long Peak) Resident(string statusPath)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(statusPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (0, 0);
        }
        return (Kilobytes(lines, "VmRSS:"), Kilobytes(lines, "VmHWM:"));
    }

    /// <summary>One line for the log: resident and peak, heap and committed, in MiB.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"resident {ResidentBytes / Mib:0.0} MiB (peak {PeakResidentBytes / Mib:0.0} MiB), managed heap {HeapBytes / Mib:0.0} MiB (committed {CommittedBytes / Mib:0.0} MiB)");

    private static long Kilobytes(string[] lines, string key)
    {
        foreach (var line in lines)
        {
            if (!line.StartsWith(key, StringComparison.Ordinal)) continue;
            var number = line[key.Length..].Trim().Split(' ')[0];
            return long.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var kb) ? kb * 1024 : 0;
        }
        return 0;
    }
}
