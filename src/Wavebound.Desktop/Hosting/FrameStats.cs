using System.Globalization;
using Wavebound.Desktop.CommandLine;

namespace Wavebound.Desktop.Hosting;

/// <summary>Frame times of a run, for the benchmark's report.</summary>
internal sealed class FrameStats
{
    private readonly List<double> milliseconds;

    /// <summary>Room for <paramref name="expected"/> frames up front, so keeping the times allocates nothing while they are measured.</summary>
    public FrameStats(int expected = 0) => milliseconds = new List<double>(Math.Max(0, expected));

    /// <summary>Frame times kept up front for a --benchmark run that has no --frames.</summary>
    public const int UnboundedRunFrames = 36_000;

    public int Count => milliseconds.Count;

    /// <summary>The statistics a run keeps: only --benchmark asks for them.</summary>
    public static FrameStats? For(DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // Sized for the run, so the benchmark's own bookkeeping does not count as the frames' allocations; a run
        // without a frame budget gets room for ten minutes at 60 fps before the list grows.
        return options.Benchmark ? new FrameStats(options.Frames ?? UnboundedRunFrames) : null;
    }

    public void Add(double ms) => milliseconds.Add(ms);

    public double Median => Percentile(0.5);

    public double Percentile(double q)
    {
        if (milliseconds.Count == 0)
            return 0;
        var sorted = milliseconds.ToArray();
        Array.Sort(sorted);
        var index = (int)Math.Round(q * (sorted.Length - 1));
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    public double Mean => milliseconds.Count == 0 ? 0 : milliseconds.Average();

    public string Summary() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Count} frames: median {Median:0.00} ms, p95 {Percentile(0.95):0.00} ms, mean {Mean:0.00} ms");
}
