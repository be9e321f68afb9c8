using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Storage;
using Wavebound.Game.Content;
using Wavebound.Game.Content.Arena;

namespace Wavebound.Bench;

/// <summary>
/// The arena with three heroes and 40 enemies (or <c>--enemies N</c>: the pack placed as usual, more ranks behind it), headless: cost and heap allocation of each world step once the
/// fight is under way. Usage: arena [--seed S] [--warmup FRAMES] [--frames FRAMES] [--alloc-types] [--no-phases]
/// [--recycle-tweens] (every tween recyclable, as if each call site opted in) [--steady] (measure a second fight, once
/// the runtime has compiled the first: the cost of a fight minutes into a session rather than just after launch)
/// [--squad ID,ID,ID] (other heroes by charID, the first leading) [--skills] (every hero starts with its active,
/// passive and upgraded skills on, so their effects are in the fight).
/// </summary>
internal static class ArenaBench
{
    private const double SlowFrameMs = 1.0;
    private const int SlowestShown = 30;

    public static int Run(string[] args)
    {
        var seed = Option(args, "--seed", 1);
        var warmup = Option(args, "--warmup", 300);
        var frames = Option(args, "--frames", 1200);
        var enemies = Math.Max(2, Option(args, "--enemies", 40));
        if (!BenchSquad.TryRead(args, out _))
        {
            return 2;
        }

        if (args.Contains("--steady"))
        {
            // Whole fights first, thrown away, for three seconds or more, so the runtime has compiled the hot code
            // fully by the measured one.
            var started = Stopwatch.GetTimestamp();
            do
            {
                var (practice, practiceHost) = Arena(seed, enemies, args);
                practiceHost.RunFrames(warmup + frames);
                practice.Shutdown();
            }
            while (Stopwatch.GetElapsedTime(started).TotalSeconds < 3);
            AwaitCompiler();
        }

        var (world, host) = Arena(seed, enemies, args);
        host.RunFrames(warmup - 1);

        var times = new List<double>(frames);
        var profile = args.Contains("--no-phases") ? null : new FrameProfile(frames);

        // The probe watches the last warm-up frame, so it has met every section before anything is counted.
        world.Probe = profile;
        host.Step();
        profile?.Discard();

        using var sampler = args.Contains("--alloc-types") ? new AllocationSampler() : null;
        sampler?.Start();
        var allocating = 0;
        var lastAllocating = -1;
        long allocated = 0;
        var slow = new List<(double Ms, string Line)>();
        var allocatingFrames = new List<(int Frame, long Bytes)>();
        var clock = new Stopwatch();
        for (var i = 0; i < frames && !ArenaScene.IsDecided(world); i++)
        {
            var gcs = GC.CollectionCount(0);
            var jitted = JitInfo.GetCompiledMethodCount();
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.Step();
            clock.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            profile?.EndFrame();
            allocated += bytes;
            allocating += bytes > 0 ? 1 : 0;
            lastAllocating = bytes > 0 ? i : lastAllocating;
            if (bytes > 0 && allocatingFrames.Count < SlowestShown)
            {
                allocatingFrames.Add((i, bytes));
            }

            var ms = clock.Elapsed.TotalMilliseconds;
            times.Add(ms);
            if (ms > SlowFrameMs)
            {
                slow.Add((ms, string.Create(CultureInfo.InvariantCulture,
                    $"  slow frame {i}: {ms:0.000} ms, {bytes} B, {GC.CollectionCount(0) - gcs} collections, {JitInfo.GetCompiledMethodCount() - jitted} methods compiled; {profile?.Top(i, 3)}")));
            }
        }

        sampler?.Stop();
        if (sampler is { Count: 0 })
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  allocation samples: none ({allocated} B in all; the runtime samples about once per 100 KB)"));
        }

        foreach (var (type, samples) in sampler?.Top(15) ?? [])
        {
            Console.WriteLine($"  allocation samples {samples,5}  {type}");
        }

        profile?.Print();
        foreach (var (index, bytes) in allocatingFrames)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  allocating frame {index}: {bytes} B; most in {profile?.TopAllocation(index) ?? "(sections with the profile on)"}"));
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {slow.Count} frames over {SlowFrameMs} ms; the slowest:"));
        slow.Sort(static (a, b) => b.Ms.CompareTo(a.Ms));
        for (var i = 0; i < slow.Count && i < SlowestShown; i++)
        {
            Console.WriteLine(slow[i].Line);
        }

        times.Sort();
        var n = times.Count;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"arena 3 heroes v {enemies} enemies, seed {seed}: {n} frames after {warmup} warm-up; median {times[n / 2]:0.000} ms, p99 {times[(int)(n * 0.99)]:0.000} ms, max {times[n - 1]:0.000} ms, {1000 * times[n / 2] / (enemies + 3):0.00} µs a unit at the median; frames allocating {allocating} (the last {lastAllocating}), {allocated / (double)n:0} bytes a frame on average"));
        Console.WriteLine(ArenaScene.SummaryLine(world));
        world.Shutdown();
        return 0;
    }

    // The runtime recompiles hot methods on a background thread a while after they get hot; wait until it has
    // had nothing left to do for half a second (at most ten seconds).
    private static void AwaitCompiler()
    {
        var quiet = 0;
        var last = JitInfo.GetCompiledMethodCount();
        for (var i = 0; i < 40 && quiet < 2; i++)
        {
            Thread.Sleep(250);
            var now = JitInfo.GetCompiledMethodCount();
            quiet = now == last ? quiet + 1 : 0;
            last = now;
        }
    }

    private static (World World, HeadlessHost Host) Arena(int seed, int enemies, string[] args)
    {
        var world = new World(new WorldOptions { Seed = seed, Log = new Log(), Store = new KeyValueStore() });
        world.Tweens.RecycleByDefault = args.Contains("--recycle-tweens");
        world.Scenes.Register(50, "Arena", ctx => ArenaScene.Build(ctx, ContentLoader.DefaultRoot, enemies - 1, pilot: true));
        var squad = Text(args, "--squad")?.Split(',');
        var usual = (string[])ArenaLayout.Squad.Clone();
        try
        {
            // The arena reads its squad from its layout while it is built: swap it in for the build only.
            for (var i = 0; squad is not null && i < squad.Length && i < usual.Length; i++)
            {
                ArenaLayout.Squad[i] = squad[i];
            }

            world.Scenes.LoadSceneNow(50);
        }
        finally
        {
            usual.CopyTo(ArenaLayout.Squad, 0);
        }

        var host = new HeadlessHost(world);
        if (args.Contains("--skills"))
        {
            // Skills are chosen once the heroes have set up, as in a battle.
            host.Step();
            foreach (var hero in world.FindObjectOfType<ArenaInfo>()!.Heroes)
            {
                if (hero.characterSkillsData is { } skills)
                {
                    hero.ApplySelectedSkill(skills.activeSkill);
                    hero.ApplySelectedSkill(skills.passiveSkill);
                    hero.ApplySelectedSkill(skills.upgradedSkill);
                }
            }
        }

        return (world, host);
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
