/*
 * Builds a PhysicsWorld of static boxes, moving capsules and moving trigger spheres from a fixed
 * seed, then times its queries, its step and its broad-phase rebuild. The query kernels take a
 * sample number, pick positions from it by modulo and repeat Batch times a call, while StepWorld
 * does one whole step. The kernels share the world, and they are first warmed up, then timed one
 * by one, then run together under the allocation count.
 */
using System.Numerics;
using Wavebound.Engine.Physics;

namespace Wavebound.Bench;

/// <summary>
/// Query-layer figures on a level-shaped scene of 250 colliders: 120 static crates and walls, 86 moving unit
/// capsules, 44 moving trigger spheres (pickups, skill zones). Run: dotnet run -c Release --project bench/Wavebound.Bench -- physics
/// </summary>
internal static class PhysicsBench
{
    private const int Samples = 2000;
    private const int Batch = 50;

    public static int Run(string[] args)
    {
        var rng = new Random(42);
        var world = new PhysicsWorld();
        var units = new List<int>();
        // Runs parallel to units, one entry per moving collider. It keeps the starting points:
        // StepWorld moves the colliders but not this list, so queries start from fixed places.
        var unitPos = new List<Vector3>();
        for (var area = 0; area < BenchLevel.Areas; area++)
        {
            for (var k = 0; k < 20; k++)
            {
                var p = BenchLevel.RandomPointIn(rng, area, 2f) + new Vector3(0, 0.5f, 0);
                var size = 1f + (float)rng.NextDouble();
                world.Add(ShapeData.Box(p, new Vector3(size * 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)rng.NextDouble())),
                    layer: 10, isStatic: true);
            }
        }

        for (var i = 0; i < 86; i++)
        {
            var p = BenchLevel.RandomPointIn(rng, i % 2, 1f);
            unitPos.Add(p);
            // Even units go to area 0 on layer 8, odd ones to area 1 on layer 9, 43 of each.
            units.Add(world.Add(ShapeData.CapsuleFromHeight(p + new Vector3(0, 1, 0), Vector3.UnitY, 2f, 0.4f), layer: 8 + (i % 2)));
        }

        for (var i = 0; i < 44; i++)
        {
            var p = BenchLevel.RandomPointIn(rng, i % 2, 1f);
            units.Add(world.Add(ShapeData.Sphere(p, 1.5f), layer: 11, isTrigger: true));
            unitPos.Add(p);
        }

        Measure.Line($"colliders: {world.Count} (120 static boxes, 86 capsules, 44 trigger spheres), cell {PhysicsWorld.DefaultCellSize} m");
        var overlaps = new List<int>(64);
        var hits = new List<RayHit>(64);
        var dirs = new Vector3[256];
        for (var i = 0; i < dirs.Length; i++)
        {
            var a = (float)(rng.NextDouble() * Math.PI * 2);
            dirs[i] = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
        }

        // Bits 8 and 10 (256 + 1024 = 1280) select the even capsules and the boxes, leaving out
        // layer 9 and the triggers on 11.
        var enemyMask = (1 << 8) | (1 << 10);
        void Overlap(int s)
        {
            for (var i = 0; i < Batch; i++)
            {
                world.OverlapSphere(unitPos[(s + i) % unitPos.Count] + new Vector3(0, 1, 0), 2f, overlaps, enemyMask);
            }
        }

        void Check(int s)
        {
            for (var i = 0; i < Batch; i++)
            {
                world.CheckSphere(unitPos[(s + i) % unitPos.Count] + new Vector3(0, 1, 0), 2f, enemyMask);
            }
        }

        void Ray(int s)
        {
            for (var i = 0; i < Batch; i++)
            {
                world.Raycast(unitPos[(s + i) % unitPos.Count] + new Vector3(0, 0.5f, 0), dirs[(s + i) % dirs.Length], out _, 30f, 1 << 10);
            }
        }

        void RayAll(int s)
        {
            for (var i = 0; i < Batch; i++)
            {
                world.RaycastAll(unitPos[(s + i) % unitPos.Count] + new Vector3(0, 0.5f, 0), dirs[(s + i) % dirs.Length], hits, 30f);
            }
        }

        // Lives outside StepWorld so the motion carries on from warm-up through timing rather than
        // restarting.
        var frame = 0;
        void StepWorld(int s)
        {
            // Every moving collider moves a little, as units do, so the step rebuilds and re-pairs everything.
            frame++;
            for (var i = 0; i < units.Count; i++)
            {
                // Each move is 0.05 m long and turns by 0.1 rad per frame, so a collider circles
                // with a radius of about 0.5 m and does not drift away; i gives each its own
                // phase.
                var wobble = new Vector3(MathF.Sin((frame + i) * 0.1f) * 0.05f, 0, MathF.Cos((frame + i) * 0.1f) * 0.05f);
                var shape = world.GetShape(units[i]);
                // units holds only capsules and spheres, so whatever is not a capsule can be
                // rebuilt as a sphere.
                world.SetShape(units[i], shape.Kind == ColliderShape.Capsule
                    ? ShapeData.Capsule(shape.P0 + wobble, shape.P1 + wobble, shape.Radius)
                    : ShapeData.Sphere(shape.Center + wobble, shape.Radius));
            }

            world.Step();
        }

        // StepWorld comes last, so the query timings below see colliders that have already moved.
        Action<int>[] kernels = [Overlap, Check, Ray, RayAll, StepWorld];
        foreach (var k in kernels)
        {
            Measure.WarmUp(k, 3000);
        }

        Measure.Report("OverlapSphere r = 2", Measure.Time(Samples, Batch, Overlap), "<= 2 us median");
        Measure.Report("CheckSphere r = 2", Measure.Time(Samples, Batch, Check), "-");
        Measure.Report("Raycast 30 m (walls)", Measure.Time(Samples, Batch, Ray), "<= 3 us");
        Measure.Report("RaycastAll 30 m (all layers)", Measure.Time(Samples, Batch, RayAll), "-");
        // The batch is 1 because a single call already moves 130 colliders.
        var step = Measure.Time(Samples, 1, StepWorld);
        Measure.Report("Step: move 130, rebuild, pairs, diff", step, "<= 100 us per step");
        Measure.Line($"pairs overlapping at the last step: {world.PairCount}, events: {world.Events.Length}");

        world.RebuildDynamic();
        Measure.Report("rebuild moving colliders' broad phase only", Measure.Time(Samples, 1, _ => world.RebuildDynamic()), "-");

        var bytes = Measure.Allocated(() =>
        {
            for (var i = 0; i < 200; i++)
            {
                Overlap(i);
                Check(i);
                Ray(i);
                RayAll(i);
                StepWorld(i);
            }
        });
        Measure.Line($"allocated over 200 rounds of every query and step: {bytes} bytes   target 0");
        ComponentBench.Physics(args);
        return 0;
    }
}
