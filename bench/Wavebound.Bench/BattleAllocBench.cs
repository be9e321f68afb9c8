using System.Globalization;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Storage;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Meta;

namespace Wavebound.Bench;

/// <summary>
/// Bytes a battle allocates frame by frame, played by the bot headless on the manual clock (so a seed gives the
/// same figures every run). Usage: battlealloc [--level L] [--seed S] [--squad A,B,C] [--warmup F] [--frames F].
/// Frames that bring in new objects (a wave coming out, the squad arriving) are told apart from the rest.
/// --mark-frames ends each allocating frame with a caught exception naming it (frame, bytes, "in" or "rest"), so a
/// trace taken with DOTNET_EnableEventPipe=1 and DOTNET_EventPipeConfig=Microsoft-Windows-DotNETRuntime:0x2A8019:5
/// (sampled allocations with stacks, exceptions) can be cut into frames afterwards; the battle plays the same.
/// --by-section writes each allocating frame with the bytes of each frame section (and engine system) that allocated.
/// </summary>
internal static class BattleAllocBench
{
    public static int Run(string[] args)
    {
        var level = Number(args, "--level", 0);
        var seed = Number(args, "--seed", 3);
        var warmUp = Number(args, "--warmup", 60);
        var frames = Number(args, "--frames", LevelRun.DefaultFrames);
        if (!BenchSquad.TryRead(args, out var named, ["Knight", "Zombie", "Elf"]))
        {
            return 2;
        }

        var squad = named!;
        var world = new World(new WorldOptions { Seed = seed, Log = new Log(), Store = new KeyValueStore() }) { ThrowOnCallbackException = false };
        try
        {
            GameScenes.Register(world, LevelListFile.Load(LevelListFile.DefaultPath), new BattleOptions { Autoplay = true, Squad = squad }, null);
            world.Scenes.LoadSceneNow(LevelScenes.BuildIndexOf(level));
            var record = world.FindObjectOfType<BattleRecord>();
            var host = new HeadlessHost(world);
            host.RunFrames(warmUp);
            var marked = args.Contains("--mark-frames");
            if (marked)
            {
                MarkFrame(-1, 1, true);
            }

            var sections = args.Contains("--by-section") ? new SectionAllocProbe() : null;
            world.Probe = sections;
            long total = 0, inSpawns = 0;
            int played = 0, allocating = 0, spawning = 0;
            while (played < frames && record is { IsDecided: false })
            {
                var objects = world.Objects.Count;
                sections?.Clear();
                var before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                played++;
                total += bytes;
                allocating += bytes > 0 ? 1 : 0;
                var bringsIn = world.Objects.Count > objects;
                if (bringsIn)
                {
                    spawning++;
                    inSpawns += bytes;
                }

                if (marked && bytes > 0)
                {
                    MarkFrame(played, bytes, bringsIn);
                }

                if (sections is not null && bytes > 0)
                {
                    sections.Write(played, bytes, bringsIn);
                }
            }

            var rest = played - spawning;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {level}, seed {seed}, {string.Join(",", squad)}: {played} frames after {warmUp}, {total / Math.Max(1, played)} B a frame, {allocating} frames allocated; " +
                $"{spawning} frames bringing in objects took {inSpawns} B, the other {rest} frames {(total - inSpawns) / Math.Max(1, rest)} B a frame ({total - inSpawns} B in {allocating - spawning} frames) ({record?.Line() ?? "no battle"})"));
            return 0;
        }
        finally
        {
            world.Shutdown();
        }
    }

    /// <summary>
    /// Ends an allocating frame in a runtime trace with an exception named after it, so a trace of the runtime's
    /// sampled allocations (EventPipe, exception events on) can be cut into frames afterwards.
    /// </summary>
    private static void MarkFrame(int frame, long bytes, bool bringsIn)
    {
        try
        {
            throw new FrameMark(string.Create(CultureInfo.InvariantCulture, $"frame {frame} {bytes} {(bringsIn ? "in" : "rest")}"));
        }
        catch (FrameMark)
        {
        }
    }

    private sealed class FrameMark(string text) : Exception(text);

    private static int Number(string[] args, string name, int fallback) =>
        Text(args, name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;

    private static string? Text(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
