/*
 * Times path finding, nearest-point lookup, carving and region relabelling on one BenchLevel, and
 * prints the figures beside their targets. Run draws its start and goal pairs first, warms kernels
 * up before timing them, then measures what a mix of them allocates before handing the level to
 * CrowdBench. One grid, one NavPath and one seeded Random are shared between the steps, so their
 * order matters: a query overwrites the path, an extra draw shifts the later ones, and Unreachable
 * has to leave the doors open again.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Wavebound.Engine.Navigation;

namespace Wavebound.Bench;

/// <summary>
/// Navigation figures on the level-shaped grid (<see cref="BenchLevel"/>).
/// Run: dotnet run -c Release --project bench/Wavebound.Bench -- nav
/// </summary>
internal static class NavBench
{
    public static int Run(string[] args)
    {
        var level = new BenchLevel();
        var grid = level.Grid;
        Measure.Line(string.Create(CultureInfo.InvariantCulture,
            $"grid {grid.Width} x {grid.Height} cells of {grid.CellSize} m, {grid.WalkableCount} walkable, {level.Crates.Count} crates carved"));
        var finder = new NavPathFinder(grid);
        var path = new NavPath();
        var rng = new Random(7);

        var same = Pairs(level, rng, 3000, (r) => { var a = r.Next(BenchLevel.Areas); return (a, a); });
        // Drawing below Areas - 1 keeps a + 1 a valid area: with six areas, a is 0 to 4.
        var adjacent = Pairs(level, rng, 2000, (r) => { var a = r.Next(BenchLevel.Areas - 1); return (a, a + 1); });
        var far = Pairs(level, rng, 300, _ => (0, BenchLevel.Areas - 1));
        Measure.WarmUp(i => finder.FindPath(same[i % same.Length].A, same[i % same.Length].B, path), 3000);
        Measure.WarmUp(i => finder.FindPath(far[i % far.Length].A, far[i % far.Length].B, path), 100);

        Measure.Report("path + pull, same area", TimePaths(finder, path, same, out var e1), "<= 20 us median, <= 100 us p95");
        Measure.Line($"    mean expansions {e1:F0}");
        Measure.Report("path + pull, adjacent area (doors open)", TimePaths(finder, path, adjacent, out var e2), "<= 150 us median");
        Measure.Line($"    mean expansions {e2:F0}");
        Measure.Report("path + pull, area 0 -> area 5", TimePaths(finder, path, far, out var e3), "<= 1.5 ms median");
        // The far pairs were timed last, so the shared path still holds their final result; read
        // the corner count before another query replaces it.
        Measure.Line($"    mean expansions {e3:F0}, corners of the last path {path.CornerCount}");
        QueueRun(level, far);
        Unreachable(level, finder, path, rng);

        var probes = new Vector3[512];
        for (var i = 0; i < probes.Length; i++)
        {
            var a = rng.Next(BenchLevel.Areas);
            probes[i] = BenchLevel.RandomPointIn(rng, a, -3f); // inside, on crates, or up to 3 m off the floor
        }

        void Nearest(int s)
        {
            for (var i = 0; i < 50; i++)
            {
                // Each sample takes the next 50 probes and wraps at 512: sample 10 starts at 500,
                // uses the last 12, then goes on from 0.
                grid.FindNearest(probes[(s * 50 + i) % probes.Length], 3f, out _);
            }
        }

        Measure.WarmUp(Nearest, 500);
        Measure.Report("nearest walkable point, radius 3", Measure.Time(2000, 50, Nearest), "<= 5 us");

        var crate = NavShape.Box(BenchLevel.AreaCenter(2) + new Vector3(2, 0, 2), new Vector2(1.5f, 1.5f), 20f);
        void Carve(int s)
        {
            for (var i = 0; i < 50; i++)
            {
                // Removing the carver just added keeps crates from piling up between calls, so the
                // reported time covers both halves.
                grid.RemoveCarver(grid.AddCarver(crate));
            }
        }

        Measure.WarmUp(Carve, 200);
        var carve = Measure.Time(2000, 50, Carve);
        Measure.Report("carve + uncarve one 1.5 m crate", carve, "<= 10 us (carve)");
        Measure.WarmUp(_ => grid.RelabelRegions(), 20);
        Measure.Report("region relabel, whole grid", Measure.Time(200, 1, _ => grid.RelabelRegions()), "<= 1 ms");

        // Both pair arrays hold at least 500 entries, so i needs no modulo. One round is two
        // paths, 50 lookups and 50 carve-and-remove pairs.
        var allocated = Measure.Allocated(() =>
        {
            for (var i = 0; i < 500; i++)
            {
                finder.FindPath(same[i].A, same[i].B, path);
                finder.FindPath(adjacent[i].A, adjacent[i].B, path);
                Nearest(i);
                Carve(i);
            }
        });
        Measure.Line($"allocated over 500 rounds of paths, nearest points and carving: {allocated} bytes   target 0");
        CrowdBench.Run(level);
        ComponentBench.Navigation(args);
        return 0;
    }

    private static (Vector3 A, Vector3 B)[] Pairs(BenchLevel level, Random rng, int count, Func<Random, (int, int)> areas)
    {
        var result = new (Vector3, Vector3)[count];
        for (var i = 0; i < count; i++)
        {
            var (a, b) = areas(rng);
            result[i] = (level.WalkablePointIn(rng, a), level.WalkablePointIn(rng, b));
        }

        return result;
    }

    private static Measure.Stats TimePaths(NavPathFinder finder, NavPath path, (Vector3 A, Vector3 B)[] pairs, out double expansions)
    {
        // A lambda cannot capture an out parameter, so the sum goes into a local. The mean is
        // right only while the body runs once per pair.
        var total = 0L;
        var stats = Measure.Time(pairs.Length, 1, i =>
        {
            finder.FindPath(pairs[i].A, pairs[i].B, path);
            total += finder.LastExpansions;
        });
        expansions = (double)total / pairs.Length;
        return stats;
    }

    /// <summary>The long query through the request queue: how many frames it takes and the worst frame.</summary>
    private static void QueueRun(BenchLevel level, (Vector3 A, Vector3 B)[] far)
    {
        var finder = new NavPathFinder(level.Grid);
        var queue = new NavPathQueue(finder);
        var client = new OneShot(far[0].A, far[0].B);
        var frameTimes = new List<double>();
        for (var round = 0; round < 50; round++)
        {
            // Reset has to come before the loop: it clears Done, which is still true from the
            // round before, and otherwise no frame would be timed.
            client.Reset(far[round % far.Length].A, far[round % far.Length].B);
            queue.Enqueue(0);
            while (!client.Done)
            {
                var t = Stopwatch.GetTimestamp();
                queue.Update(client);
                // One Update counts as one frame. Ticks become microseconds: 25 ticks at 10 MHz
                // give 2.5.
                frameTimes.Add((Stopwatch.GetTimestamp() - t) * 1e6 / Stopwatch.Frequency);
            }
        }

        var stats = Measure.Summarise([.. frameTimes]);
        // The divisor 50.0 must match the number of rounds above: 120 updates give 2.4 frames per
        // path.
        Measure.Line(string.Create(CultureInfo.InvariantCulture,
            $"area 0 -> 5 through the queue (budget {queue.ExpansionBudget} cells/frame): {frameTimes.Count / 50.0:F1} frames per path; frame cost median {stats.Median:F0} us, p95 {stats.P95:F0} us, max {stats.Max:F0} us"));
    }

    private static void Unreachable(BenchLevel level, NavPathFinder finder, NavPath path, Random rng)
    {
        level.CloseDoors();
        var pairs = Pairs(level, rng, 500, _ => (0, 1));
        var ends = new Vector3[pairs.Length];
        Measure.WarmUp(i => finder.FindPath(pairs[i % pairs.Length].A, pairs[i % pairs.Length].B, path), 300);
        var partial = Measure.Time(pairs.Length, 1, i =>
        {
            finder.FindPath(pairs[i].A, pairs[i].B, path);
            // The end is copied out now, since the next query reuses the path; the direct run
            // below takes it as its goal.
            ends[i] = path.End;
        });
        var direct = Measure.Time(pairs.Length, 1, i => finder.FindPath(pairs[i].A, ends[i], path));
        Measure.Report("unreachable goal (door shut), partial path", partial, "<= the direct path below");
        Measure.Report("    direct path to the same partial end", direct, "-");
        // Later steps in Run use the same level, so the doors must not stay shut.
        level.OpenDoors();
    }

    /// <summary>
    /// Serves as the queue's client: it hands over one start and goal, and Done turns true when
    /// PathReady is called, which ends the frame loop in QueueRun. The owner number is ignored
    /// because only owner 0 is enqueued.
    /// </summary>
    private sealed class OneShot(Vector3 start, Vector3 goal) : INavPathClient
    {
        private Vector3 start = start;
        private Vector3 goal = goal;

        public bool Done { get; private set; }

        public void Reset(Vector3 s, Vector3 g)
        {
            start = s;
            goal = g;
            Done = false;
        }

        public bool GetRequest(int owner, out Vector3 s, out Vector3 g)
        {
            s = start;
            g = goal;
            return true;
        }

        public void PathReady(int owner, NavPath path) => Done = true;
    }
}
