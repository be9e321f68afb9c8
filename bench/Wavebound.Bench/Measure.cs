using System.Diagnostics;
using System.Globalization;

namespace Wavebound.Bench;

/// <summary>Wall-clock sampling for kernels too short for a full harness: medians, 95th percentiles, allocations.</summary>
internal static class Measure
{
    public readonly record struct Stats(double Median, double P95, double Mean, double Max)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"median {Median,8:F2} µs   p95 {P95,8:F2} µs   mean {Mean,8:F2} µs   max {Max,8:F2} µs");
    }

    /// <summary>Times <paramref name="samples"/> calls of <paramref name="body"/> (each doing <paramref name="batch"/> operations); per-operation µs.</summary>
    public static Stats Time(int samples, int batch, Action<int> body)
    {
        var values = new double[samples];
        for (var s = 0; s < samples; s++)
        {
            var start = Stopwatch.GetTimestamp();
            body(s);
            var ticks = Stopwatch.GetTimestamp() - start;
            values[s] = ticks * 1e6 / Stopwatch.Frequency / batch;
        }

        return Summarise(values);
    }

    public static Stats Summarise(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        var mean = 0.0;
        foreach (var v in sorted)
        {
            mean += v;
        }

        return new Stats(sorted[sorted.Length / 2], sorted[(int)Math.Min(sorted.Length - 1, Math.Ceiling(sorted.Length * 0.95) - 1)],
            mean / sorted.Length, sorted[^1]);
    }

    /// <summary>Bytes allocated on this thread by <paramref name="body"/>.</summary>
    public static long Allocated(Action body)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        body();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Runs the body at least <paramref name="calls"/> times and for at least a second and a half, so the runtime
    /// has promoted the hot code to fully optimised versions before anything is timed.
    /// </summary>
    public static void WarmUp(Action<int> body, int calls)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < calls || Stopwatch.GetElapsedTime(start).TotalSeconds < 1.5; i++)
        {
            body(i);
        }
    }

    public static void Report(string name, Stats stats, string target)
        => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-46} {stats}   target {target}"));

    public static void Line(string text) => Console.WriteLine(text);
}
