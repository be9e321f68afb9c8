/*
 * Loads a world with components and times one world system in it, physics in one method and
 * navigation in the other. Both build their own world from fixed random seeds, warm the code up,
 * then measure time and allocated bytes. They step the system directly through IWorldSystem
 * instead of running a whole world frame, which keeps other systems out of the figures. A missed
 * target shows just in the printed line, as nothing is returned or thrown for it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Physics;
using NavigationSystem = Wavebound.Engine.Navigation.Navigation;
using PhysicsSystem = Wavebound.Engine.Physics.Physics;

namespace Wavebound.Bench;

/// <summary>The same loads through the components and world systems, as the game will use them.</summary>
internal static class ComponentBench
{
    public static void Physics(string[] args)
    {
        var world = new World(new WorldOptions { Log = new Log() });
        var rng = new Random(5);
        var movers = new List<Transform>();
        for (var i = 0; i < 250; i++)
        {
            var go = world.CreateGameObject("c" + i.ToString(CultureInfo.InvariantCulture));
            go.Transform.Position = BenchLevel.RandomPointIn(rng, i % 3, 1f);
            // Objects 0 to 119 are static boxes, 120 to 205 are 86 capsules and 206 to 249 are 44
            // trigger spheres. The last two kinds join movers, which gives the 130 in the report.
            if (i < 120)
            {
                go.AddComponent<BoxCollider>().IsStatic = true;
            }
            else if (i < 206)
            {
                go.AddComponent<CapsuleCollider>();
                movers.Add(go.Transform);
            }
            else
            {
                var zone = go.AddComponent<SphereCollider>();
                zone.IsTrigger = true;
                zone.Radius = 1.5f;
                movers.Add(go.Transform);
            }
        }

        var physics = PhysicsSystem.For(world);
        IWorldSystem system = physics;
        var frame = 0;
        // Motion follows the captured frame counter, not s, so it carries on through warm-up,
        // timing and the allocation run instead of restarting in each.
        void Step(int s)
        {
            frame++;
            for (var i = 0; i < movers.Count; i++)
            {
                // Moving 0.05 while turning 0.1 rad per step traces a circle of radius 0.05 / 0.1
                // = 0.5, once round in about 63 steps, so these moves keep an object near its
                // start however long the run.
                movers[i].Position += new Vector3(MathF.Sin((frame + i) * 0.1f) * 0.05f, 0, MathF.Cos((frame + i) * 0.1f) * 0.05f);
            }

            system.FixedStep(0.02f);
        }

        Measure.WarmUp(Step, 3000);
        Measure.Report("components: move 130 transforms + FixedStep", Measure.Time(1000, 1, Step), "<= 100 us per step");
        var hits = new List<RaycastHit>(256);
        var found = new List<Collider>(256);
        // Runs both queries ahead of the count, so first-call costs and any growth of the two
        // reused lists stay out of it.
        for (var i = 0; i < 50; i++)
        {
            physics.OverlapSphere(movers[i % movers.Count].Position, 2f, found);
            physics.RaycastAll(movers[i % movers.Count].Position, Vector3.UnitX, hits, 30f);
        }

        var bytes = Measure.Allocated(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                Step(i);
                physics.OverlapSphere(movers[i % movers.Count].Position, 2f, found);
                physics.RaycastAll(movers[i % movers.Count].Position, Vector3.UnitX, hits, 30f);
            }
        });
        Measure.Line($"components: allocated over 200 steps with queries: {bytes} bytes   target 0");
    }

    public static void Navigation(string[] args)
    {
        var world = new World(new WorldOptions { Log = new Log() });
        var level = new BenchLevel();
        var nav = NavigationSystem.For(world);
        nav.SetGrid(level.Grid);
        var rng = new Random(3);
        var agents = new List<NavMeshAgent>();
        for (var i = 0; i < 43; i++)
        {
            var go = world.CreateGameObject("agent");
            go.Transform.Position = level.WalkablePointIn(rng, 2);
            var a = go.AddComponent<NavMeshAgent>();
            a.StoppingDistance = 1f;
            agents.Add(a);
        }

        IWorldSystem system = nav;
        var target = BenchLevel.AreaCenter(2);
        var times = new List<double>(4096);
        long bytes = 0;
        var warm = Stopwatch.GetTimestamp();
        // Goes on until both limits are met: 1200 frames and 2.5 s.
        for (var f = 0; f < 1200 || Stopwatch.GetElapsedTime(warm).TotalSeconds < 2.5; f++)
        {
            foreach (var a in agents)
            {
                a.SetDestination(target + new Vector3(MathF.Sin(f * 0.01f) * 5f, 0, 0));
            }

            world.Time.BeginFrame(1f / 60f);
            system.Update();
        }

        for (var f = 0; f < 1200; f++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            foreach (var a in agents)
            {
                a.SetDestination(target);
            }

            world.Time.BeginFrame(1f / 60f);
            system.Update();
            // Skips 120 frames (2 s) while the agents turn from the drifting target to the fixed
            // one, leaving 1080 samples. The list's capacity covers them, so Add cannot grow it
            // inside the byte count.
            if (f >= 120)
            {
                times.Add((Stopwatch.GetTimestamp() - t) * 1e6 / Stopwatch.Frequency);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        Measure.Report("components: 43 agents, SetDestination + Update", Measure.Summarise([.. times]), "<= 150 us p95");
        Measure.Line($"components: allocated over {times.Count} steady frames: {bytes} bytes   target 0");
    }
}
