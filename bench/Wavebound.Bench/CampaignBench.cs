using System.Diagnostics;
using System.Globalization;

namespace Wavebound.Bench;

/// <summary>
/// The progression curve: the spending bot from a fresh save through the menu and the battles.
/// Usage: campaign [--until 42] [--battles 250] [--seed 1] [--quiet] [--trace N]. Prints a line per battle (level, result,
/// skills owned and cash) and, per theme, the battles it took, the first-try wins and the most tries on one level.
/// </summary>
internal static class CampaignBench
{
    public static int Run(string[] args)
    {
        var until = Int(args, "--until", 42);
        var battles = Int(args, "--battles", 250);
        var seed = Int(args, "--seed", 1);
        var output = Console.Out;
        var watch = Stopwatch.StartNew();
        // The game's own log lines stay out of the table.
        Console.SetOut(TextWriter.Null);
        List<CampaignRun.Battle> played;
        try
        {
            // --trace N: battle N's hits and deaths, as levels --trace shows them, to tell numbers from faults.
            var trace = args.Contains("--trace") ? (Int(args, "--trace", 0), new LevelTrace(output)) : ((int, LevelTrace)?)null;
            played = CampaignRun.Play(seed, until, battles, args.Contains("--quiet") ? null : output, trace);
        }
        finally
        {
            Console.SetOut(output);
        }

        watch.Stop();
        Themes(played);
        var levels = played.Where(b => b.Result == "win" && b.Level != "tutorial").Select(b => b.Level).Distinct().Count();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"campaign seed {seed}: {played.Count} battles, {levels} levels won, in {watch.Elapsed.TotalSeconds:0} s"));
        return 0;
    }

    private static void Themes(List<CampaignRun.Battle> played)
    {
        Console.WriteLine("theme      levels  battles  first-try wins  most tries");
        foreach (var theme in played.Select(b => b.Theme).Distinct())
        {
            var byLevel = played.Where(b => b.Theme == theme).GroupBy(b => b.Level).ToList();
            var firstTries = byLevel.Count(g => g.First().Result == "win");
            var tries = byLevel.Max(g => g.Count());
            Console.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{theme,-10} {byLevel.Count,6} {byLevel.Sum(g => g.Count()),8}  {firstTries,5} of {byLevel.Count,-2} {100.0 * firstTries / byLevel.Count,4:0} %  {tries,9}"));
        }
    }

    private static int Int(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
