/*
 * Runs an action untimed a few times, then times each further run on its own and sorts the times
 * to read the figures by position.
 */
using System.Diagnostics;
using System.Globalization;

namespace Lumo.Engine.Bench;

/// <summary>Times an action: a warm-up, then many runs; reports the median and the spread.</summary>
internal static class Measure
{
    public static Result Run(string name, int runs, Action action, int warmUp = 10)
    {
        for (var i = 0; i < warmUp; i++) action();
        var times = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        // Needs at least one run. With 300 runs the sorted positions are 150 for the median, the
        // upper of the two middle values, and 270 for P90.
        return new Result(name, runs, times[runs / 2], times[0], times[(int)(runs * 0.9)]);
    }

    public sealed record Result(string Name, int Runs, double Median, double Min, double P90)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{Name,-52} median {Median,8:0.000} ms   min {Min,8:0.000}   p90 {P90,8:0.000}   ({Runs} runs)");
    }
}
