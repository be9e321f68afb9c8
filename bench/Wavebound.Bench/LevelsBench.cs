/*
 * Plays many bot battles and sums them up in a table. Run either plays a single battle here
 * (--one) or acts as the parent: it lists the level and seed pairs, starts a child process with
 * --one for each, and hands the collected results to LevelTable. Parent and child talk only
 * through the child's standard output, where LevelResult.Line writes the result and TryParse finds
 * it.
 */
using System.Diagnostics;
using System.Globalization;
using Wavebound.Game.Content.Levels;

namespace Wavebound.Bench;

/// <summary>
/// The bot through chosen levels and seeds with a fresh save; one child process per battle, a few at once.
/// Usage: levels [--levels 0-41|0,3,6] [--seeds 1-3] [--jobs 6] [--frames F] [--upgrades] [--squad Elf,Zombie,Cat] [--runs];
/// levels --one L S [--trace] plays one battle in this process.
/// </summary>
internal static class LevelsBench
{
    private const int DefaultJobs = 6;

    public static int Run(string[] args)
    {
        var frames = int.Parse(Option(args, "--frames") ?? LevelRun.DefaultFrames.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        var upgrades = args.Contains("--upgrades");
        var squad = Option(args, "--squad");
        // Only checks the squad here and ends with exit code 2 if it is refused; the names travel
        // on as the raw text.
        if (!BenchSquad.TryRead(args, out _))
            return 2;
        var one = Array.IndexOf(args, "--one");
        if (one >= 0)
        {
            var level = int.Parse(args[one + 1], CultureInfo.InvariantCulture);
            var seed = int.Parse(args[one + 2], CultureInfo.InvariantCulture);
            // The battle's own log lines stay out of the line the parent reads.
            var output = Console.Out;
            Console.SetOut(TextWriter.Null);
            // The trace gets the real console writer, saved before the console was silenced, so
            // its lines still come out ahead of the result line.
            var trace = args.Contains("--trace") ? new LevelTrace(output) : null;
            var result = LevelRun.Play(level, seed, frames, upgrades, squad?.Split(','), trace);
            Console.SetOut(output);
            Console.WriteLine(result.Line());
            return 0;
        }

        var levels = Numbers(Option(args, "--levels") ?? "0-41");
        var seeds = Numbers(Option(args, "--seeds") ?? "1-3");
        var jobs = int.Parse(Option(args, "--jobs") ?? DefaultJobs.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        var passOn = new List<string> { "--frames", frames.ToString(CultureInfo.InvariantCulture) };
        if (upgrades)
            passOn.Add("--upgrades");
        if (squad is not null)
            passOn.AddRange(["--squad", squad]);

        // Levels outside, seeds inside: LevelTable finds a level's runs by position and would
        // credit them to the wrong level in any other order.
        var runs = new List<(int Level, int Seed)>();
        foreach (var level in levels)
        {
            foreach (var seed in seeds)
                runs.Add((level, seed));
        }

        // Each parallel iteration writes only the slot of its own index, so no lock is needed and
        // the order survives whichever battle ends first. A slot stays null when the child printed
        // no result.
        var results = new LevelResult?[runs.Count];
        var watch = Stopwatch.StartNew();
        Parallel.For(0, runs.Count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            results[i] = Child(runs[i].Level, runs[i].Seed, passOn);
            // These lines appear as battles finish, not in list order.
            if (args.Contains("--runs"))
                Console.WriteLine(results[i]?.Line() ?? $"level-run {runs[i].Level} {runs[i].Seed} crashed");
        });
        watch.Stop();

        var list = LevelListFile.Load(LevelListFile.DefaultPath);
        LevelTable.Print(levels, results, list, seeds.Count);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{runs.Count} battles, {jobs} at once, in {watch.Elapsed.TotalSeconds:0} s{(upgrades ? ", all hero upgrades held" : "")}{(squad is null ? "" : ", squad " + squad)}"));
        return 0;
    }

    /// <summary>Plays one battle in a fresh process of this program and reads its result line.</summary>
    private static LevelResult? Child(int level, int seed, List<string> passOn)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under the shared host the program's own file comes first.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(typeof(LevelsBench).Assembly.Location);
        // ArgumentList passes each entry as one argument, so a squad name containing a space
        // arrives whole.
        foreach (var a in (string[])["levels", "--one", level.ToString(CultureInfo.InvariantCulture), seed.ToString(CultureInfo.InvariantCulture), .. passOn])
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Standard error is redirected, so it must be drained even though its text is dropped; a
        // full pipe would block the child and leave the loop below waiting.
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        LevelResult? result = null;
        // Reads on to the end of the output after a result is found, so the child can finish
        // writing; the first line that parses is kept.
        while (process.StandardOutput.ReadLine() is { } line)
            result ??= LevelResult.TryParse(line);
        process.WaitForExit();
        return result;
    }

    private static string? Option(string[] args, string name)
    {
        // Gives null both when the name is absent and when nothing follows it, so callers fall
        // back to their default.
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>"0-6,9,12-13" as a list of numbers.</summary>
    private static List<int> Numbers(string ranges)
    {
        var numbers = new List<int>();
        foreach (var part in ranges.Split(','))
        {
            // The search starts at the second character, so a leading minus is read as a sign.
            // "12-13" splits at index 2 into 12 and 13, while "9" has no dash and becomes the
            // range 9 to 9.
            var dash = part.IndexOf('-', 1);
            var from = int.Parse(dash < 0 ? part : part[..dash], CultureInfo.InvariantCulture);
            var to = dash < 0 ? from : int.Parse(part[(dash + 1)..], CultureInfo.InvariantCulture);
            // Both ends are included; a reversed range such as "5-3" adds nothing, and repeated
            // numbers are kept.
            for (var n = from; n <= to; n++)
                numbers.Add(n);
        }

        return numbers;
    }
}
