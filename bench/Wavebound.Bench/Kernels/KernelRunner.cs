using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Perfolizer.Horology;

namespace Wavebound.Bench.Kernels;

/// <summary>
/// Runs one kernel class under BenchmarkDotNet in this process (no generated project to build): warm-up, outlier
/// removal, confidence intervals and allocated bytes per operation. 6 warm-up and 20 measured iterations of a
/// quarter second each (--short: its short run, for a quick look); other options go to it (--filter NAME, ...).
/// Its reports land in a folder under the system's temporary one.
/// </summary>
internal static class KernelRunner
{
    public static int Run<T>(string[] args)
    {
        var job = args.Contains("--short")
            ? Job.ShortRun
            : Job.Default.WithWarmupCount(6).WithIterationCount(20).WithIterationTime(TimeInterval.FromMilliseconds(250));
        var config = ManualConfig.Create(DefaultConfig.Instance)
            .AddJob(job.WithToolchain(InProcessEmitToolchain.Instance))
            .WithArtifactsPath(Path.Combine(Path.GetTempPath(), "wavebound-kernels"))
            .WithOptions(ConfigOptions.DisableLogFile);
        var summary = BenchmarkRunner.Run<T>(config, [.. args.Where(static a => a != "--short")]);
        return summary.HasCriticalValidationErrors || summary.Reports.Any(static r => !r.Success) ? 1 : 0;
    }
}
