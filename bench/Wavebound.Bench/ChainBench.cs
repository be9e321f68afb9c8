using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using System.Runtime;
using Wavebound.Engine.Core;
using Wavebound.Engine.Hosting;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Storage;
using Wavebound.Game.Autoplay;
using Wavebound.Game.Battle.Setup;
using Wavebound.Game.Content.Levels;
using Wavebound.Game.Foundation.Audio;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Foundation.SceneFlow;
using Wavebound.Game.Meta;

namespace Wavebound.Bench;

/// <summary>
/// The bot plays the game from its start scene through the menu, battle after battle, in this process on the
/// manual clock with a fresh in-memory save, as the headless game does. Usage: chain [--battles N] [--seed S]
/// [--every K]. One line per battle: its wall time, game time and speed, and what is left standing once it is over
/// (objects in the world, the event hub's handlers, the heap after a full collection), so a cost or a leak that
/// grows battle by battle shows; then the whole run and its first and last battles side by side.
/// </summary>
internal static class ChainBench
{
    /// <summary>Game time allowed per battle, menus and rewards included (as the headless game allows).</summary>
    private const int FramesPerBattle = 60 * 900;

    public static int Run(string[] args)
    {
        var battles = Option(args, "--battles", 42);
        var seed = Option(args, "--seed", 3);
        var every = Math.Max(1, Option(args, "--every", 1));
        var started = Stopwatch.GetTimestamp();
        var world = new World(new WorldOptions { Seed = seed, Log = new Log(), Store = new KeyValueStore() }) { ThrowOnCallbackException = false };
        GameAudioService.Ensure(world);
        var list = LevelListFile.Load(LevelListFile.DefaultPath);
        GameScenes.Register(world, list, new BattleOptions { Autoplay = true }, File.ReadAllText(LevelListFile.DefaultPath));
        var watch = CampaignWatch.Attach(world, battles);
        world.Scenes.LoadSceneNow(BuildList.StartScene);
        var host = new HeadlessHost(world);

        var rows = new List<(double Wall, double Game, int Objects, int Handlers, long Heap, string Line)>();
        Dictionary<string, int>? firstNames = null;
        var clock = Stopwatch.StartNew();
        var gameAt = 0.0;
        var pauses = TimeSpan.Zero;
        var jitAt = JitInfo.GetCompilationTime(currentThread: true);
        var methodsAt = JitInfo.GetCompiledMethodCount(currentThread: false);
        host.RunUntil(
            () =>
            {
                if (watch.Lines.Count > rows.Count)
                {
                    var wall = clock.Elapsed.TotalSeconds;
                    var game = world.Time.Time - gameAt;
                    var line = watch.Lines[rows.Count];
                    var pause = Stopwatch.GetTimestamp();
                    var heap = rows.Count % every == 0 ? GC.GetTotalMemory(forceFullCollection: true) : -1;
                    rows.Add((wall, game, world.Objects.Count, HubHandlers(), heap, line));
                    // From the second battle on: the first is the tutorial, straight from the start scene.
                    if (rows.Count <= 2)
                    {
                        firstNames = Names(world);
                    }
                    // The JIT's time on this thread stalled the battle; the background tier-up costs it nothing.
                    var jit = JitInfo.GetCompilationTime(currentThread: true);
                    var methods = JitInfo.GetCompiledMethodCount(currentThread: false);
                    Print(rows.Count, rows[^1], (jit - jitAt).TotalMilliseconds, methods - methodsAt);
                    jitAt = jit;
                    methodsAt = methods;
                    pauses += Stopwatch.GetElapsedTime(pause);
                    gameAt = world.Time.Time;
                    clock.Restart();
                }

                return watch.Done;
            },
            FramesPerBattle * battles);
        var total = Stopwatch.GetElapsedTime(started) - pauses;
        Console.WriteLine(watch.Summary());
        if (rows.Count == 0)
        {
            Console.WriteLine("no battle was decided");
            world.Shutdown();
            return 1;
        }

        var gameTotal = world.Time.Time;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"campaign of {rows.Count} battles, seed {seed}: {total.TotalSeconds:0.00} s of wall time (start and menus included, the per-battle collections left out) for {gameTotal:0} s of game time, {gameTotal / total.TotalSeconds:0}x real time"));
        var span = Math.Max(1, Math.Min(5, rows.Count / 3));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"first {span} battles: {Speed(rows.Take(span))}; last {span}: {Speed(rows.Skip(rows.Count - span))}"));
        // The per-battle full collections are counted here too; their pauses are left out of the wall time above.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"collections: {GC.CollectionCount(0)} gen 0, {GC.CollectionCount(1)} gen 1, {GC.CollectionCount(2)} gen 2, {GC.GetTotalPauseDuration().TotalSeconds:0.00} s paused in all; {GC.GetTotalAllocatedBytes() / 1048576.0:0} MB allocated"));
        Growth(firstNames!, Names(world), rows.Count);
        world.Shutdown();
        return 0;
    }

    /// <summary>
    /// The object names (under their parent's, after their root's) whose count grew most from the second decided
    /// battle to the last.
    /// </summary>
    private static void Growth(Dictionary<string, int> first, Dictionary<string, int> last, int battles)
    {
        var grown = last.Select(p => (Name: p.Key, More: p.Value - first.GetValueOrDefault(p.Key))).Where(static g => g.More > 0)
            .OrderByDescending(static g => g.More).Take(80).ToList();
        Console.WriteLine(grown.Count == 0 ? "no object name grew in number from the second battle to the last" : $"objects that grew in number from battle 2 to battle {battles}:");
        foreach (var (name, more) in grown)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {more,6} more {name}"));
        }
    }

    private static Dictionary<string, int> Names(World world)
    {
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var go in world.Objects)
        {
            var root = go.Transform;
            while (root.Parent is { } up)
            {
                root = up;
            }

            var path = go.Transform.Parent is { } parent ? parent.GameObject.Name + "/" + go.Name : go.Name;
            path = ReferenceEquals(root, go.Transform) || ReferenceEquals(root, go.Transform.Parent) ? path : root.GameObject.Name + ": " + path;
            names[path] = names.GetValueOrDefault(path) + 1;
        }

        return names;
    }

    private static string Speed(IEnumerable<(double Wall, double Game, int Objects, int Handlers, long Heap, string Line)> rows)
    {
        var wall = 0.0;
        var game = 0.0;
        foreach (var row in rows)
        {
            wall += row.Wall;
            game += row.Game;
        }

        return string.Create(CultureInfo.InvariantCulture, $"{1000 * wall / game:0.00} ms of wall time a game second ({game / wall:0}x)");
    }

    private static void Print(int index, (double Wall, double Game, int Objects, int Handlers, long Heap, string Line) row, double jitMs, long methods)
    {
        var heap = row.Heap < 0 ? "" : string.Create(CultureInfo.InvariantCulture, $", heap {row.Heap / 1048576.0:0.0} MB");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {index,3}: {row.Wall,6:0.000} s wall, {row.Game,6:0.0} s game, {row.Game / row.Wall,5:0}x, JIT {jitMs,4:0} ms on this thread ({methods} methods compiled); left standing: {row.Objects} objects, {row.Handlers} hub handlers{heap}   ({row.Line})"));
    }

    /// <summary>Handlers on every list of the game's process-wide event hub.</summary>
    private static int HubHandlers()
    {
        var count = 0;
        foreach (var field in typeof(EventManager).GetFields(BindingFlags.Static | BindingFlags.NonPublic))
        {
            if (field.GetValue(null) is { } list && list.GetType().GetProperty("Count")?.GetValue(list) is int n)
            {
                count += n;
            }
        }

        return count;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? int.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
