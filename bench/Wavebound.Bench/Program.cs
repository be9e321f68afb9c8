namespace Wavebound.Bench;

/// <summary>Runs one named benchmark: dotnet run -c Release --project bench/Wavebound.Bench -- NAME.</summary>
internal static class Program
{
    private static readonly Dictionary<string, Func<string[], int>> Benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["physics"] = PhysicsBench.Run,
        ["nav"] = NavBench.Run,
        ["arena"] = ArenaBench.Run,
        ["animator"] = AnimationBench.Animators,
        ["tweens"] = AnimationBench.Tweens,
        ["levels"] = LevelsBench.Run,
        ["campaign"] = CampaignBench.Run,
        ["longrun"] = LongRunBench.Run,
    };

    private static int Main(string[] args)
    {
        if (args.Length == 0 || !Benchmarks.TryGetValue(args[0], out var run))
        {
            Console.WriteLine("usage: Wavebound.Bench <name> [options]; names: " + string.Join(", ", Benchmarks.Keys));
            return args.Length == 0 ? 0 : 2;
        }

        return run(args[1..]);
    }
}
