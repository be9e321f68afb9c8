using System.Diagnostics;
using System.Globalization;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Storage;
using Wavebound.Game.Autoplay;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Foundation.SceneFlow;
using Wavebound.Game.Meta;

namespace Wavebound.Bench;

/// <summary>
/// One process, one world, battle after battle played by the bot (each level in turn, back to the menu between
/// them) for a number of game hours; each hour prints its wall time, the world's objects after the menu loads
/// and the live heap after a full collection. A flat run costs the same in its last hour as in its first. The
/// process's CPU time is printed beside the wall time: on a shared machine it is the steadier of the two.
/// With --chain the bot plays the whole game instead: the start scene, the tutorial, the menu and the battles it
/// opens, each win raising the level; objects are then counted each time the menu has loaded.
/// Usage: longrun [--hours 10] [--seed 1] [--chain | --level L (that level every time)] [--squad Elf,Zombie,"Cat Soldier"].
/// </summary>
internal static class LongRunBench
{
    private const int FramesPerSecond = 60;
    private const int BattleFrameLimit = FramesPerSecond * 900;

    public static int Run(string[] args)
    {
        var hours = int.Parse(Option(args, "--hours") ?? "10", CultureInfo.InvariantCulture);
        var seed = int.Parse(Option(args, "--seed") ?? "1", CultureInfo.InvariantCulture);
        if (!BenchSquad.TryRead(args, out var squad))
            return 2;
        var onlyLevel = Option(args, "--level") is { } l ? int.Parse(l, CultureInfo.InvariantCulture) : (int?)null;
        var world = new World(new WorldOptions { Seed = seed, Log = new Log(), Store = new KeyValueStore() }) { ThrowOnCallbackException = false };
        var host = new HeadlessHost(world);
        var list = LevelListFile.Load(LevelListFile.DefaultPath);
        var chain = args.Contains("--chain");
        GameScenes.Register(world, list, new BattleOptions { Autoplay = true, Squad = squad }, chain ? File.ReadAllText(LevelListFile.DefaultPath) : null);
        var watch = chain ? CampaignWatch.Attach(world, int.MaxValue) : null;
        var menuObjects = 0;
        world.Scenes.SceneLoaded += scene =>
        {
            if (scene.BuildIndex == BuildList.MenuScene)
                menuObjects = world.Objects.Count;
        };
        if (chain)
            world.Scenes.LoadSceneNow(BuildList.StartScene);

        var firstHourMs = 0.0;
        var lastHourMs = 0.0;
        var firstHourCpu = 0.0;
        var lastHourCpu = 0.0;
        var process = Process.GetCurrentProcess();
        var battles = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            for (var hour = 1; hour <= hours; hour++)
            {
                var hourEnd = hour * 3600f;
                var hourBattles = 0;
                clock.Restart();
                process.Refresh();
                var cpuAtStart = process.TotalProcessorTime.TotalMilliseconds;
                while (world.Time.Time < hourEnd)
                {
                    if (watch is not null)
                    {
                        // Game time stands still while a skill pick is open; frames still count toward the hour's cost.
                        host.RunFrames(FramesPerSecond);
                        hourBattles = watch.Lines.Count - battles;
                        continue;
                    }

                    PlayOne(world, host, onlyLevel ?? battles % list.levels.Count);
                    battles++;
                    hourBattles++;
                }

                if (watch is not null)
                    battles = watch.Lines.Count;

                var wallMs = clock.Elapsed.TotalMilliseconds;
                process.Refresh();
                var cpuMs = process.TotalProcessorTime.TotalMilliseconds - cpuAtStart;
                if (hour == 1)
                    (firstHourMs, firstHourCpu) = (wallMs, cpuMs);
                (lastHourMs, lastHourCpu) = (wallMs, cpuMs);
                var heap = GC.GetTotalMemory(forceFullCollection: true);
                Console.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"hour {hour}: {hourBattles} battles ({battles} in all), {wallMs / 1000.0:0.0} s wall, {cpuMs / 1000.0:0.0} s CPU, {(chain ? menuObjects : world.Objects.Count)} objects, {heap / (1024.0 * 1024.0):0.0} MB live"));
            }
        }
        finally
        {
            world.Shutdown();
        }

        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"longrun: {hours} game hours, {battles} battles; first hour {firstHourMs / 1000.0:0.0} s wall ({firstHourCpu / 1000.0:0.0} s CPU), last hour {lastHourMs / 1000.0:0.0} s wall ({lastHourCpu / 1000.0:0.0} s CPU)"));
        return 0;
    }

    /// <summary>One battle to its end (or the frame limit), a moment on its result, then the menu.</summary>
    private static void PlayOne(World world, HeadlessHost host, int level)
    {
        world.Scenes.LoadSceneNow(LevelScenes.BuildIndexOf(level));
        var record = world.FindObjectOfType<BattleRecord>();
        host.RunUntil(() => record is null || record.IsDecided, BattleFrameLimit);
        host.RunFrames(FramesPerSecond);
        world.Scenes.LoadSceneNow(BuildList.MenuScene);
        host.RunFrames(2);
    }

    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
