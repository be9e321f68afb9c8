/*
 * Drives the navigation crowd and the path queue directly, without a world or components, and
 * prints their cost per frame. Run builds one level and shares it: Crowd repeats Simulate as
 * warm-up and once more for the report, then QueueRun sends long paths through a queue of its own.
 * Simulate makes a new crowd from a fixed seed on each call, so the warm-up and the measured run
 * start from the same placement. Besides times and bytes it checks the outcome: overlaps, agents
 * off the mesh, jitter and arrivals. Targets are printed for the reader and do not affect the exit
 * code.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Wavebound.Engine.Navigation;

namespace Wavebound.Bench;

/// <summary>
/// Per-frame figures of navigation on the level-shaped grid (the kernels are under nav). Forty enemies chase the
/// nearest of three heroes inside one area (crates carved): the heroes walk a square for 8 s, then stand;
/// everyone settles until 20 s. Frames of 1/60 s; each enemy sets its destination every frame. Then the longest
/// path through the request queue: how many frames it takes and the worst frame.
/// </summary>
internal static class CrowdBench
{
    private const float Dt = 1f / 60f;

    public static int Run(string[] args)
    {
        var level = new BenchLevel();
        Crowd(level);
        var rng = new Random(7);
        // The end points are drawn before anything is timed, so the search for walkable points
        // stays out of the queue's figures.
        var far = new (Vector3 A, Vector3 B)[50];
        for (var i = 0; i < far.Length; i++)
        {
            far[i] = (level.WalkablePointIn(rng, 0), level.WalkablePointIn(rng, BenchLevel.Areas - 1));
        }

        QueueRun(level, far);
        return 0;
    }

    private static void Crowd(BenchLevel level)
    {
        // The same scenario first as warm-up, until the hot code is fully optimised; then the measured run.
        var start = Stopwatch.GetTimestamp();
        // The clock is checked between whole simulations, so the warm-up runs at least one and may
        // overshoot 2.5 s by most of another.
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < 2.5)
        {
            Simulate(level, report: false);
        }

        Simulate(level, report: true);
    }

    private static void Simulate(BenchLevel level, bool report)
    {
        var crowd = new NavCrowd(level.Grid);
        var rng = new Random(99);
        var center = BenchLevel.AreaCenter(2);
        var heroes = new List<NavAgent>();
        Vector3[] corners = [center + new Vector3(-5, 0, -5), center + new Vector3(5, 0, -5), center + new Vector3(5, 0, 5), center + new Vector3(-5, 0, 5)];
        var waypoint = new int[3];
        for (var i = 0; i < 3; i++)
        {
            var h = crowd.AddAgent(level.WalkablePointIn(rng, 2));
            h.Speed = 2f;
            // Hero i starts towards corner i and then takes the corners in turn, wrapping at four:
            // hero 2 goes 2, 3, 0, 1. The three therefore stay spread round the square.
            waypoint[i] = i;
            h.SetDestination(corners[i]);
            heroes.Add(h);
        }

        var enemies = new List<NavAgent>();
        for (var i = 0; i < 40; i++)
        {
            var e = crowd.AddAgent(level.WalkablePointIn(rng, 2));
            e.StoppingDistance = 1f;
            enemies.Add(e);
        }

        // 1f / 60f rounds slightly up, so the quotient falls just short of 1200 and the cast cuts
        // it to 1199 frames.
        var frames = (int)(20f / Dt);
        var times = new List<double>(4096);
        var replans = 0;
        long allocated = 0;
        var maxStep = 0f;
        var last = new Vector3[enemies.Count];
        for (var f = 0; f < frames; f++)
        {
            var walking = f * Dt < 8f;
            for (var i = 0; i < heroes.Count; i++)
            {
                var h = heroes[i];
                if (!walking)
                {
                    h.IsStopped = true;
                }
                else if (h.HasArrived)
                {
                    waypoint[i] = (waypoint[i] + 1) % corners.Length;
                    h.SetDestination(corners[waypoint[i]]);
                }
            }

            // Both counters start after the heroes are steered, so the figures cover the enemies'
            // choice of target, their SetDestination calls and the crowd step.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            foreach (var e in enemies)
            {
                e.SetDestination(Nearest(heroes, e.Position));
            }

            crowd.Step(Dt);
            var us = (Stopwatch.GetTimestamp() - t) * 1e6 / Stopwatch.Frequency;
            // The first 2 s are left out as start-up. The time was read before Add, but the byte
            // count is read after it, so the list needs its capacity of 4096 to keep its own
            // growth out of the total.
            if (f >= 120)
            {
                times.Add(us);
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            }

            // Frame 0 is excluded because every enemy asks for its first path there. What remains
            // counts the paths served while the chase goes on, including frames 1 to 119, which
            // the timing skips.
            if (f > 0 && crowd.Queue.LastServed > 0)
            {
                replans += crowd.Queue.LastServed;
            }

            // Over the last 60 frames the heroes have long stood still, so a large move here means
            // an enemy is still jittering. It compares with last, which the loop below refills
            // every frame and which must therefore be updated after this check.
            if (f >= frames - 60)
            {
                for (var i = 0; i < enemies.Count; i++)
                {
                    maxStep = MathF.Max(maxStep, Vector3.Distance(last[i], enemies[i].Position));
                }
            }

            for (var i = 0; i < enemies.Count; i++)
            {
                last[i] = enemies[i].Position;
            }
        }

        if (!report)
        {
            return;
        }

        var stats = Measure.Summarise([.. times]);
        Measure.Report("crowd frame, 43 agents (40 chasing 3)", stats, "<= 150 us p95");
        // Sample 0 is frame 120, so 6 s of samples, just under 360, end before frame 480, where
        // the heroes stop.
        var chase = Measure.Summarise(times.GetRange(0, (int)(6f / Dt)).ToArray());
        Measure.Report("    only while the heroes walk (2 s to 8 s)", chase, "-");
        Measure.Line(string.Create(CultureInfo.InvariantCulture,
            $"    per agent per frame: mean {stats.Mean / 43:F2} us, p95 {stats.P95 / 43:F2} us   target <= 2 us; paths served after the first frame: {replans} in {frames} frames"));

        var all = new List<NavAgent>(heroes);
        all.AddRange(enemies);
        var worst = 0f;
        var bad = 0;
        var offMesh = 0;
        for (var i = 0; i < all.Count; i++)
        {
            offMesh += all[i].IsOnNavMesh ? 0 : 1;
            // Starting at i + 1 visits each pair once and never compares an agent with itself: 43
            // agents make 903 pairs.
            for (var j = i + 1; j < all.Count; j++)
            {
                // Overlap as a share of the diameter, negative when the two are apart. With radii
                // of 0.5 and centres 0.75 apart it is (1 - 0.75) / 1 = 0.25, which counts as bad;
                // at 0.9 apart it is 0.1 and does not. Since worst starts at 0, a crowd with no
                // contact reports 0.
                var overlap = (all[i].Radius + all[j].Radius - Vector3.Distance(all[i].Position, all[j].Position)) / (2f * all[i].Radius);
                worst = MathF.Max(worst, overlap);
                bad += overlap > 0.2f ? 1 : 0;
            }
        }

        var arrived = 0;
        foreach (var e in enemies)
        {
            arrived += e.HasArrived ? 1 : 0;
        }

        Measure.Line(string.Create(CultureInfo.InvariantCulture,
            $"    after settling: pairs overlapping > 20 % of the diameter: {bad} (target 0), worst overlap {worst * 100:F1} % of the diameter, off the mesh {offMesh}"));
        Measure.Line(string.Create(CultureInfo.InvariantCulture,
            $"    last second: largest move of any enemy in one frame {maxStep * 1000:F2} mm; {arrived} of 40 arrived"));
        Measure.Line($"    allocated over {times.Count} steady frames: {allocated} bytes   target 0");
    }

    /// <summary>
    /// Scans all heroes by squared distance, which gives the same order without a square root. The
    /// list must not be empty, as heroes[0] is the starting answer; on a tie the earlier hero wins.
    /// </summary>
    private static Vector3 Nearest(List<NavAgent> heroes, Vector3 from)
    {
        var best = heroes[0].Position;
        var bestD = float.PositiveInfinity;
        foreach (var h in heroes)
        {
            var d = Vector3.DistanceSquared(h.Position, from);
            if (d < bestD)
            {
                bestD = d;
                best = h.Position;
            }
        }

        return best;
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
            // Reset has to come before the wait: Done is still true from the previous round, and
            // the loop would end without a single Update.
            client.Reset(far[round % far.Length].A, far[round % far.Length].B);
            queue.Enqueue(0);
            while (!client.Done)
            {
                // One Update stands for one frame, so the number of samples is also the number of
                // frames spent. The loop ends when the queue calls PathReady on the client.
                var t = Stopwatch.GetTimestamp();
                queue.Update(client);
                frameTimes.Add((Stopwatch.GetTimestamp() - t) * 1e6 / Stopwatch.Frequency);
            }
        }

        var stats = Measure.Summarise([.. frameTimes]);
        // The divisor 50.0 repeats the number of rounds and must change with it: 150 updates would
        // read as 3.0 frames per path.
        Measure.Line(string.Create(CultureInfo.InvariantCulture,
            $"area 0 -> 5 through the queue (budget {queue.ExpansionBudget} cells/frame): {frameTimes.Count / 50.0:F1} frames per path; frame cost median {stats.Median:F0} us, p95 {stats.P95:F0} us, max {stats.Max:F0} us"));
    }

    /// <summary>
    /// A client with one request at a time. It ignores the owner number, since 0 is the one value
    /// enqueued, and ignores the path itself, because the timing needs to know just that an answer
    /// came.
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
