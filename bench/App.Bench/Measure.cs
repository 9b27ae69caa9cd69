/*
 * Runs an operation untimed, then in a timed loop, and divides the elapsed time and the allocated
 * bytes by the number of operations; Print writes such a result as one line. The index passed to
 * the operation starts at 0 again for the timed loop.
 */
using System.Diagnostics;
using System.Globalization;

namespace Lumo.App.Bench;

/// <summary>Times an operation after a warm-up and counts the bytes it allocates on this thread.</summary>
internal static class Measure
{
    public static (double NsPerOp, double BytesPerOp) Run(int warmup, int operations, Action<int> operation)
    {
        for (var i = 0; i < warmup; i++) operation(i);
        // Clears the garbage of the warm-up first, so that its collection and finalizers weigh
        // less on the timed loop.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < operations; i++) operation(i);
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (watch.Elapsed.TotalNanoseconds / operations, (double)allocated / operations);
    }

    public static void Print(string what, (double NsPerOp, double BytesPerOp) result, string unit = "ns")
    {
        // Results arrive in nanoseconds, and "ms" is the unit that converts: 2,500,000 prints as
        // 2.5 ms.
        var time = unit == "ms" ? result.NsPerOp / 1e6 : result.NsPerOp;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what,-48} {time,10:F1} {unit}/op  {result.BytesPerOp,12:F1} B/op"));
    }
}
