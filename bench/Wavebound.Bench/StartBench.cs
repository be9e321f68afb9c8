using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Storage;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Content;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Foundation.Audio;

namespace Wavebound.Bench;

/// <summary>
/// How long a headless battle takes to start. Usage: start [--exe PATH] [--runs N] [--level L]. Times the game's
/// own headless run to its first frame (<c>--frames 1</c>) and to the end of the battle, each in a fresh process,
/// then splits a start into its phases in fresh processes of this program: runtime start, world and save,
/// sound table, level list, designer data, level layout, level build, battle dress, scene activation and first
/// frame, each with the methods the JIT compiled in it (--methods: one more start that names them). Publish both
/// programs (dotnet publish -c Release) to measure them compiled ahead of time.
/// </summary>
internal static class StartBench
{
    private static readonly string[] Phases =
        ["runtime", "world", "sounds", "level list", "designer data", "layout", "build", "dress", "activation", "first frame"];

    public static int Run(string[] args)
    {
        var runs = Option(args, "--runs", 10);
        var level = Option(args, "--level", 0);
        if (args.Contains("--phases-child"))
        {
            return PhasesChild(level, args.Contains("--methods"));
        }

        var exe = Text(args, "--exe") ?? DesktopExe();
        var level0 = level.ToString(CultureInfo.InvariantCulture);
        if (exe is null)
        {
            Console.WriteLine("  no headless game found: build src/Wavebound.Desktop in Release, or pass --exe PATH");
        }
        else
        {
            var first = new double[runs];
            for (var i = 0; i < runs; i++)
            {
                first[i] = Wall(exe, ["--level", level0, "--headless", "--autoplay", "--seed", "3", "--frames", "1"], out _);
            }

            var whole = Wall(exe, ["--level", level0, "--headless", "--autoplay", "--seed", "3"], out var line);
            var gameSeconds = GameSeconds(line);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"headless start to first frame ({exe}): median {Median(first):0.000} s, best {first.Min():0.000} s over {runs} runs"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"whole level {level} played headless, start included: {whole:0.00} s for {gameSeconds:0.0} s of game time, {gameSeconds / whole:0}x real time ({line})"));
        }

        var table = new double[Phases.Length][];
        var jitted = new double[Phases.Length];
        var jitMs = new double[Phases.Length][];
        for (var p = 0; p < Phases.Length; p++)
        {
            table[p] = new double[runs];
            jitMs[p] = new double[runs];
        }

        for (var i = 0; i < runs; i++)
        {
            Wall(Environment.ProcessPath!, SelfArgs("start", "--phases-child", "--level", level0), out var phases);
            var parts = phases.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var p = 0; p < Phases.Length && (3 * p) + 2 < parts.Length; p++)
            {
                table[p][i] = double.Parse(parts[3 * p], CultureInfo.InvariantCulture);
                jitted[p] += double.Parse(parts[(3 * p) + 1], CultureInfo.InvariantCulture) / runs;
                jitMs[p][i] = double.Parse(parts[(3 * p) + 2], CultureInfo.InvariantCulture);
            }
        }

        Console.WriteLine("  phase of a start (this program)     median ms   methods compiled   of which compiling ms");
        var total = 0.0;
        for (var p = 0; p < Phases.Length; p++)
        {
            var median = Median(table[p]);
            total += median;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {Phases[p],-34} {median,10:0.0} {jitted[p],12:0} {Median(jitMs[p]),20:0.0}"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {"sum of medians",-34} {total,10:0.0}"));
        if (args.Contains("--methods"))
        {
            Wall(Environment.ProcessPath!, SelfArgs("start", "--phases-child", "--methods", "--level", level0), out _, Console.WriteLine);
        }

        return 0;
    }

    /// <summary>A battle's start done the way the headless game does it, one phase at a time; prints ms and JIT counts.</summary>
    private static int PhasesChild(int level, bool methods)
    {
        var sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        var marks = new List<(double Ms, long Jitted, double JitMs)>
        {
            (sinceStart, JitInfo.GetCompiledMethodCount(true), JitInfo.GetCompilationTime(true).TotalMilliseconds),
        };
        using var listener = methods ? new JitListener() : null;
        var clock = Stopwatch.StartNew();
        var lastJitted = JitInfo.GetCompiledMethodCount(true);
        var lastJitMs = JitInfo.GetCompilationTime(true).TotalMilliseconds;
        void Mark()
        {
            // This thread only: the runtime's background recompiles do not hold up the start.
            var jitted = JitInfo.GetCompiledMethodCount(true);
            var jitMs = JitInfo.GetCompilationTime(true).TotalMilliseconds;
            marks.Add((clock.Elapsed.TotalMilliseconds, jitted - lastJitted, jitMs - lastJitMs));
            lastJitted = jitted;
            lastJitMs = jitMs;
            if (listener is not null)
            {
                Console.WriteLine($"  compiled in {Phases[marks.Count - 1]}:");
                foreach (var name in listener.Take())
                {
                    Console.WriteLine("    " + name);
                }
            }

            clock.Restart();
        }

        var world = new World(new WorldOptions { Seed = 3, Log = new Log(), Store = new KeyValueStore() }) { ThrowOnCallbackException = false };
        Mark();
        GameAudioService.Ensure(world);
        Mark();
        var list = LevelListFile.Load(LevelListFile.DefaultPath);
        Mark();
        var content = ContentLoader.Load(ContentLoader.DefaultRoot);
        Mark();
        var options = new BattleOptions { Autoplay = true };
        world.Scenes.Register(LevelScenes.BuildIndexOf(level), "Level", ctx =>
        {
            var layout = LevelLayouts.Create(level, list.levels[level]);
            Mark();
            var scene = LevelSceneBuilder.Build(ctx.World, layout);
            Mark();
            BattleScene.Dress(scene, content, options);
            Mark();
        });
        world.Scenes.LoadSceneNow(LevelScenes.BuildIndexOf(level));
        Mark();
        new HeadlessHost(world).Step();
        Mark();
        world.Shutdown();
        Console.WriteLine(string.Join(' ', marks.Select(static m => string.Create(CultureInfo.InvariantCulture, $"{m.Ms:0.00} {m.Jitted} {m.JitMs:0.00}"))));
        return 0;
    }

    /// <summary>Seconds from starting <paramref name="exe"/> to its exit; <paramref name="lastLine"/> is its last output line.</summary>
    private static double Wall(string exe, IEnumerable<string> args, out string lastLine, Action<string>? echo = null)
    {
        var start = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        // A fresh save each time: a battle played on the player's own save would change the next one.
        var data = Directory.CreateTempSubdirectory("wavebound-start-");
        if (!ReferenceEquals(exe, Environment.ProcessPath))
        {
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(data.FullName);
        }

        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        lastLine = "";
        while (process.StandardOutput.ReadLine() is { } line)
        {
            echo?.Invoke(line);
            lastLine = line.Length > 0 ? line : lastLine;
        }

        process.WaitForExit();
        var seconds = watch.Elapsed.TotalSeconds;
        data.Delete(recursive: true);
        return seconds;
    }

    // Under the shared host the program's own file comes first.
    private static IEnumerable<string> SelfArgs(params string[] args)
        => Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? [typeof(StartBench).Assembly.Location, .. args] : args;

    /// <summary>The Release build of the game beside this repository's bench, if there is one.</summary>
    private static string? DesktopExe()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var exe = Path.Combine(dir.FullName, "src", "Wavebound.Desktop", "bin", "Release", "net10.0", "Wavebound.Desktop");
            if (File.Exists(exe))
            {
                return exe;
            }
        }

        return null;
    }

    /// <summary>The game seconds in a battle's summary line ("…, 126.40 s, …").</summary>
    private static double GameSeconds(string line)
    {
        foreach (var part in line.Split(", "))
        {
            if (part.EndsWith(" s", StringComparison.Ordinal) && double.TryParse(part[..^2], CultureInfo.InvariantCulture, out var seconds))
            {
                return seconds;
            }
        }

        return double.NaN;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private static string? Text(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
