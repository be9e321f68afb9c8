/*
 * Times physics queries and steps over two scenes with the same mix of colliders: one added
 * straight to a PhysicsWorld, the other built from game objects and driven through the physics
 * system. Setup fills both from fixed random seeds, so runs get the same random draws. The query
 * benchmarks take their start points in turn through the shared counter next, and the two stepping
 * benchmarks move colliders by a phase taken from the shared counter frame. Each call therefore
 * works on slightly different input from the one before.
 */
using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wavebound.Engine.Core;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Physics;
using PhysicsSystem = Wavebound.Engine.Physics.Physics;

namespace Wavebound.Bench.Kernels;

/// <summary>
/// The query layer on a level-shaped scene of 250 colliders: 120 static crates and walls, 86 moving unit capsules,
/// 44 moving trigger spheres (pickups, skill zones); and the same load through the components and world system.
/// </summary>
[MemoryDiagnoser]
public class PhysicsKernels
{
    /// <summary>
    /// Layers 8 and 10: the capsules with an even index and the static boxes. Odd capsules (layer
    /// 9) and the trigger spheres (layer 11) are left out.
    /// </summary>
    private const int EnemyMask = (1 << 8) | (1 << 10);
    private readonly List<int> overlaps = new(64);
    private readonly List<RayHit> hits = new(64);
    private readonly List<int> movers = [];
    private readonly List<Vector3> probes = [];
    private readonly Vector3[] directions = new Vector3[256];
    private readonly List<Transform> moving = [];
    private readonly List<Collider> found = new(256);
    private PhysicsWorld world = null!;
    private IWorldSystem system = null!;
    private PhysicsSystem physics = null!;
    private int next;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        // The draws below share this generator, so adding or reordering one shifts everything
        // placed after it and makes timings incomparable with earlier runs.
        var rng = new Random(42);
        world = new PhysicsWorld();
        for (var area = 0; area < BenchLevel.Areas; area++)
        {
            for (var k = 0; k < 20; k++)
            {
                var p = BenchLevel.RandomPointIn(rng, area, 2f) + new Vector3(0, 0.5f, 0);
                // The size lies from 1 up to 2 and is halved for Box, giving 0.5 up to 1 on each
                // axis.
                var size = 1f + (float)rng.NextDouble();
                world.Add(ShapeData.Box(p, new Vector3(size * 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)rng.NextDouble())),
                    layer: 10, isStatic: true);
            }
        }

        // i % 2 picks both the area and the layer, so area 0 holds the 43 capsules on layer 8 and
        // area 1 the 43 on layer 9.
        for (var i = 0; i < 86; i++)
        {
            var p = BenchLevel.RandomPointIn(rng, i % 2, 1f);
            probes.Add(p);
            movers.Add(world.Add(ShapeData.CapsuleFromHeight(p + new Vector3(0, 1, 0), Vector3.UnitY, 2f, 0.4f), layer: 8 + (i % 2)));
        }

        for (var i = 0; i < 44; i++)
        {
            var p = BenchLevel.RandomPointIn(rng, i % 2, 1f);
            movers.Add(world.Add(ShapeData.Sphere(p, 1.5f), layer: 11, isTrigger: true));
            probes.Add(p);
        }

        for (var i = 0; i < directions.Length; i++)
        {
            var a = (float)(rng.NextDouble() * Math.PI * 2);
            // Cosine and sine of one angle give a level direction of length 1.
            directions[i] = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
        }

        // The query benchmarks never step the world themselves, so this step has to follow the
        // last Add.
        world.Step();
        ComponentsSetup();
    }

    [Benchmark(Description = "OverlapSphere r = 2")]
    public int OverlapSphere() => world.OverlapSphere(Probe() + new Vector3(0, 1, 0), 2f, overlaps, EnemyMask);

    [Benchmark(Description = "CheckSphere r = 2")]
    public bool CheckSphere() => world.CheckSphere(Probe() + new Vector3(0, 1, 0), 2f, EnemyMask);

    /// <summary>
    /// Probe runs first and advances next, so the first call pairs probe 0 with direction 1. With
    /// 130 probes and 256 directions a pair comes back only after 16,640 calls.
    /// </summary>
    [Benchmark(Description = "Raycast 30 m (walls)")]
    public bool Raycast() => world.Raycast(Probe() + new Vector3(0, 0.5f, 0), directions[next % directions.Length], out _, 30f, 1 << 10);

    [Benchmark(Description = "RaycastAll 30 m (all layers)")]
    public int RaycastAll() => world.RaycastAll(Probe() + new Vector3(0, 0.5f, 0), directions[next % directions.Length], hits, 30f);

    /// <summary>Every moving collider moves a little, as units do, so the step rebuilds and re-pairs everything.</summary>
    [Benchmark(Description = "Step: move 130, rebuild, pairs, diff")]
    public int Step()
    {
        frame++;
        for (var i = 0; i < movers.Count; i++)
        {
            // Each step adds an offset 0.05 long whose angle turns by 0.1 radians, so a collider
            // circles with a radius of about 0.5 and returns after some 63 steps instead of
            // drifting out of the scene. Adding i gives neighbours different phases.
            var wobble = new Vector3(MathF.Sin((frame + i) * 0.1f) * 0.05f, 0, MathF.Cos((frame + i) * 0.1f) * 0.05f);
            var shape = world.GetShape(movers[i]);
            // Only capsules and spheres are put in movers, so whatever is not a capsule can be
            // rebuilt as a sphere.
            world.SetShape(movers[i], shape.Kind == ColliderShape.Capsule
                ? ShapeData.Capsule(shape.P0 + wobble, shape.P1 + wobble, shape.Radius)
                : ShapeData.Sphere(shape.Center + wobble, shape.Radius));
        }

        world.Step();
        return world.PairCount;
    }

    [Benchmark(Description = "rebuild moving colliders' broad phase")]
    public void RebuildDynamic() => world.RebuildDynamic();

    [Benchmark(Description = "components: move 130 transforms + FixedStep")]
    public void ComponentStep()
    {
        frame++;
        for (var i = 0; i < moving.Count; i++)
        {
            // The same circling offset as in Step, applied to the transforms, so the two
            // benchmarks move their colliders alike.
            moving[i].Position += new Vector3(MathF.Sin((frame + i) * 0.1f) * 0.05f, 0, MathF.Cos((frame + i) * 0.1f) * 0.05f);
        }

        system.FixedStep(0.02f);
    }

    [Benchmark(Description = "components: OverlapSphere r = 2")]
    public int ComponentOverlap() => physics.OverlapSphere(moving[next++ % moving.Count].Position, 2f, found);

    private Vector3 Probe() => probes[next++ % probes.Count];

    private void ComponentsSetup()
    {
        var components = new World(new WorldOptions { Log = new Log() });
        var rng = new Random(5);
        // Indices 0-119 become static boxes, 120-205 capsules and 206-249 trigger spheres: 120, 86
        // and 44 as in the other scene, but spread over areas 0 to 2.
        for (var i = 0; i < 250; i++)
        {
            var go = components.CreateGameObject("c" + i.ToString(CultureInfo.InvariantCulture));
            go.Transform.Position = BenchLevel.RandomPointIn(rng, i % 3, 1f);
            if (i < 120)
            {
                go.AddComponent<BoxCollider>().IsStatic = true;
            }
            else if (i < 206)
            {
                go.AddComponent<CapsuleCollider>();
                moving.Add(go.Transform);
            }
            else
            {
                var zone = go.AddComponent<SphereCollider>();
                zone.IsTrigger = true;
                zone.Radius = 1.5f;
                moving.Add(go.Transform);
            }
        }

        physics = PhysicsSystem.For(components);
        system = physics;
    }
}
