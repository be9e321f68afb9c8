/*
 * Reduces an array of samples to median, 95th percentile, mean and maximum, and prints such a
 * summary as one padded, invariant-culture console line beside its target.
 */
using System.Globalization;

namespace Wavebound.Bench;

/// <summary>Medians and 95th percentiles of per-frame samples, and the lines that report them.</summary>
internal static class Measure
{
    public readonly record struct Stats(double Median, double P95, double Mean, double Max)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"median {Median,8:F2} µs   p95 {P95,8:F2} µs   mean {Mean,8:F2} µs   max {Max,8:F2} µs");
    }

    public static Stats Summarise(double[] values)
    {
        // Sorting a copy leaves the caller's sample order alone.
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        var mean = 0.0;
        foreach (var v in sorted)
        {
            mean += v;
        }

        // Needs at least one sample. Ten give index 5, the upper middle, for the median and
        // Ceiling(9.5) - 1 = 9 for p95.
        return new Stats(sorted[sorted.Length / 2], sorted[(int)Math.Min(sorted.Length - 1, Math.Ceiling(sorted.Length * 0.95) - 1)],
            mean / sorted.Length, sorted[^1]);
    }

    public static void Report(string name, Stats stats, string target)
        => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-46} {stats}   target {target}"));

    public static void Line(string text) => Console.WriteLine(text);
}
