/*
 * Defines BenchmarkDotNet kernels for path finding, grid edits and a component-driven crowd. Setup
 * prepares the inputs from fixed seeds, so the measured methods do little beyond the call under
 * test. The path kernels share Find, which walks through prepared pairs of end points, while the
 * grid kernels work on the same level directly. The crowd has a world and level of its own, so
 * closing doors or carving in the first level does not touch it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wavebound.Engine.Core;
using Wavebound.Engine.Logging;
using Wavebound.Engine.Navigation;
using NavigationSystem = Wavebound.Engine.Navigation.Navigation;

namespace Wavebound.Bench.Kernels;

/// <summary>
/// Navigation on the level-shaped grid (<see cref="BenchLevel"/>): paths with string pulling at three distances, a
/// goal behind a shut door, nearest points, carving, region labels, and a crowd of 43 agents through the component.
/// </summary>
[MemoryDiagnoser]
public class NavKernels
{
    /// <summary>
    /// One path object takes the result of every search, so the memory figures are not charged for
    /// a new one per call.
    /// </summary>
    private readonly NavPath path = new();
    private readonly Vector3[] probes = new Vector3[512];
    private readonly List<NavMeshAgent> agents = [];
    private BenchLevel level = null!;
    private NavPathFinder finder = null!;
    private (Vector3 A, Vector3 B)[] same = [];
    private (Vector3 A, Vector3 B)[] adjacent = [];
    private (Vector3 A, Vector3 B)[] far = [];
    private (Vector3 A, Vector3 B)[] shut = [];
    private NavShape crate;
    private World world = null!;
    private IWorldSystem crowd = null!;
    /// <summary>
    /// Keeps counting between calls, so successive operations cycle through the prepared inputs
    /// instead of repeating one.
    /// </summary>
    private int next;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        level = new BenchLevel();
        finder = new NavPathFinder(level.Grid);
        // One generator feeds all the sets below in turn, so changing a count or the order changes
        // the inputs of the later ones too.
        var rng = new Random(7);
        same = Pairs(rng, 512, r => { var a = r.Next(BenchLevel.Areas); return (a, a); });
        // Next excludes its upper bound, so a is at most Areas - 2 and a + 1 is still a valid
        // area.
        adjacent = Pairs(rng, 512, r => { var a = r.Next(BenchLevel.Areas - 1); return (a, a + 1); });
        far = Pairs(rng, 64, _ => (0, BenchLevel.Areas - 1));
        shut = Pairs(rng, 256, _ => (0, 1));
        for (var i = 0; i < probes.Length; i++)
        {
            // Inside, on crates, or up to 3 m off the floor.
            probes[i] = BenchLevel.RandomPointIn(rng, rng.Next(BenchLevel.Areas), -3f);
        }

        crate = NavShape.Box(BenchLevel.AreaCenter(2) + new Vector3(2, 0, 2), new Vector2(1.5f, 1.5f), 20f);

        world = new World(new WorldOptions { Log = new Log() });
        var crowdLevel = new BenchLevel();
        var nav = NavigationSystem.For(world);
        nav.SetGrid(crowdLevel.Grid);
        var crowdRng = new Random(3);
        for (var i = 0; i < 43; i++)
        {
            var go = world.CreateGameObject("agent");
            go.Transform.Position = crowdLevel.WalkablePointIn(crowdRng, 2);
            var agent = go.AddComponent<NavMeshAgent>();
            agent.StoppingDistance = 1f;
            agents.Add(agent);
        }

        crowd = nav;
    }

    [Benchmark(Description = "path + pull, same area")]
    public int SameArea() => Find(same);

    [Benchmark(Description = "path + pull, adjacent area (doors open)")]
    public int AdjacentArea() => Find(adjacent);

    [Benchmark(Description = "path + pull, area 0 -> area 5")]
    public int FarArea() => Find(far);

    /// <summary>The doors between the areas shut, for the unreachable goal only.</summary>
    [GlobalSetup(Target = nameof(Unreachable))]
    public void ShutDoors()
    {
        // BenchmarkDotNet runs a setup with a Target in place of the general one, so this must
        // call Setup itself. The end points are chosen with the doors open; the labels are then
        // rebuilt so that they reflect the closed doors.
        Setup();
        level.CloseDoors();
        level.Grid.RelabelRegions();
    }

    [Benchmark(Description = "unreachable goal (door shut), partial path")]
    public int Unreachable() => Find(shut);

    [Benchmark(Description = "nearest walkable point, radius 3")]
    public bool Nearest() => level.Grid.FindNearest(probes[next++ % probes.Length], 3f, out _);

    /// <summary>
    /// The carver is added first and its result goes straight to RemoveCarver, so no crates pile up
    /// from one operation to the next.
    /// </summary>
    [Benchmark(Description = "carve + uncarve one 1.5 m crate")]
    public void Carve() => level.Grid.RemoveCarver(level.Grid.AddCarver(crate));

    [Benchmark(Description = "region relabel, whole grid")]
    public void Relabel() => level.Grid.RelabelRegions();

    /// <summary>A frame of the crowd: every agent re-aims at a point drifting sideways, then the system steps.</summary>
    [Benchmark(Description = "components: 43 agents, SetDestination + Update")]
    public void CrowdFrame()
    {
        // The aim swings 5 units to either side of the centre, a full swing taking about 628
        // frames, so the goal differs a little from one frame to the next.
        var target = BenchLevel.AreaCenter(2) + new Vector3(MathF.Sin(frame++ * 0.01f) * 5f, 0, 0);
        foreach (var agent in agents)
        {
            agent.SetDestination(target);
        }

        // The clock moves first, as Update is passed no time step.
        world.Time.BeginFrame(1f / 60f);
        crowd.Update();
    }

    private int Find((Vector3 A, Vector3 B)[] pairs)
    {
        var (a, b) = pairs[next++ % pairs.Length];
        finder.FindPath(a, b, path);
        // Returning the count hands the result to BenchmarkDotNet, so the search cannot be dropped
        // as unused work.
        return path.CornerCount;
    }

    /// <summary>
    /// The areas callback picks the start and goal areas, and this draws a walkable point in each.
    /// It reads level, so Setup must create that first.
    /// </summary>
    private (Vector3 A, Vector3 B)[] Pairs(Random rng, int count, Func<Random, (int, int)> areas)
    {
        var result = new (Vector3, Vector3)[count];
        for (var i = 0; i < count; i++)
        {
            var (a, b) = areas(rng);
            result[i] = (level.WalkablePointIn(rng, a), level.WalkablePointIn(rng, b));
        }

        return result;
    }
}
