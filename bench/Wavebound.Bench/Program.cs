/*
 * Looks up the first argument in a table of benchmark functions, passes the rest to the one found
 * and returns its result as the exit code.
 */
using Wavebound.Bench.Kernels;

namespace Wavebound.Bench;

/// <summary>Runs one named benchmark: dotnet run -c Release --project bench/Wavebound.Bench -- NAME.</summary>
internal static class Program
{
    /// <summary>
    /// Names match in any case. The animator and tweens entries share AnimationKernels and put
    /// their own filter ahead of the caller's options.
    /// </summary>
    private static readonly Dictionary<string, Func<string[], int>> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["physics"] = KernelRunner.Run<PhysicsKernels>,
        ["nav"] = KernelRunner.Run<NavKernels>,
        ["crowd"] = CrowdBench.Run,
        ["arena"] = ArenaBench.Run,
        ["animator"] = args => KernelRunner.Run<AnimationKernels>(["--filter", "*AnimatorFrame*", .. args]),
        ["tweens"] = args => KernelRunner.Run<AnimationKernels>(["--filter", "*TweenFrame*", .. args]),
        ["levels"] = LevelsBench.Run,
        ["start"] = StartBench.Run,
        ["chain"] = ChainBench.Run,
        ["campaign"] = CampaignBench.Run,
        ["longrun"] = LongRunBench.Run,
        ["battlealloc"] = BattleAllocBench.Run,
    };

    private static int Main(string[] args)
    {
        if (args.Length == 0 || !Benchmarks.TryGetValue(args[0], out var run))
        {
            Console.WriteLine("usage: Wavebound.Bench <name> [options]; names: " + string.Join(", ", Benchmarks.Keys));
            // Giving no name counts as asking for help and exits 0; an unknown name exits 2.
            return args.Length == 0 ? 0 : 2;
        }

        return run(args[1..]);
    }
}
