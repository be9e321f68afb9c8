using System.Numerics;
using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Navigation;

/// <summary>
/// The world's walkable mesh and crowd. Each frame, after the behaviours' Update: carving obstacles that moved
/// re-carve, agents whose object was moved by other code adopt the new position, the crowd steps, and agents
/// write their position and turn back to their objects.
/// </summary>
public sealed class Navigation : IWorldSystem
{
    private readonly World world;
    private readonly List<NavMeshAgent> agents = [];
    private readonly List<NavMeshObstacle> obstacles = [];
    private NavPathFinder? queries;

    private Navigation(World world) => this.world = world;

    /// <summary>The walkable grid; none until a surface is built or <see cref="SetGrid"/> is called.</summary>
    public NavGrid? Grid { get; private set; }

    public NavCrowd? Crowd { get; private set; }

    /// <summary>Cells the path queue may expand per frame.</summary>
    public int PathBudget { get; set; } = 2048;

    /// <summary>The world's navigation, added to the world on first use.</summary>
    public static Navigation For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.GetSystem<Navigation>() is { } existing)
        {
            return existing;
        }

        var created = new Navigation(world);
        world.AddSystem(created);
        return created;
    }

    /// <summary>Switches to a new walkable grid: obstacles carve into it, agents move onto it and re-plan.</summary>
    public void SetGrid(NavGrid? grid)
    {
        foreach (var a in agents)
        {
            a.Detach();
        }

        foreach (var o in obstacles)
        {
            o.Carver = -1;
        }

        Grid = grid;
        Crowd = grid is null ? null : new NavCrowd(grid);
        queries = grid is null ? null : new NavPathFinder(grid);
        foreach (var o in obstacles)
        {
            o.Refresh(this);
        }

        foreach (var a in agents)
        {
            a.Attach(Crowd);
        }
    }

    /// <summary>Nearest walkable point within <paramref name="radius"/>; false when there is none (or no grid).</summary>
    public bool FindNearest(Vector3 point, float radius, out Vector3 result)
    {
        result = point;
        return Grid is not null && Grid.FindNearest(point, radius, out result);
    }

    /// <summary>Plans a path at once (not through the queue); <see cref="PathStatus.Invalid"/> without a grid.</summary>
    public PathStatus CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (queries is null)
        {
            path.Clear();
            return PathStatus.Invalid;
        }

        return queries.FindPath(from, to, path);
    }

    /// <summary>Whether an agent could walk straight from one point to the other.</summary>
    public bool LineClear(Vector3 from, Vector3 to) => Grid is not null && Grid.LineClear(from, to);

    /// <summary>
    /// The step a walker pushing along <paramref name="direction"/> (flat, unit) can take from <paramref name="from"/>:
    /// the whole <paramref name="reach"/> when the way is clear; against a wall, the push projected along the wall,
    /// found by turning the way a little at a time to either side (at most <see cref="SlideLimitDegrees"/>) and
    /// shortened by how far it turned. Zero when the walker faces the wall square on, or there is no grid.
    /// </summary>
    public Vector3 SlideStep(Vector3 from, Vector3 direction, float reach)
    {
        if (Grid is null || reach <= 0f)
            return Vector3.Zero;
        if (Grid.LineClear(from, from + (direction * reach)))
            return direction * reach;
        for (var degrees = SlideTurnDegrees; degrees <= SlideLimitDegrees + 0.01f; degrees += SlideTurnDegrees)
        {
            var cos = MathF.Cos(degrees * MathF.PI / 180f);
            var sin = MathF.Sin(degrees * MathF.PI / 180f);
            var length = reach * cos;
            var left = new Vector3((direction.X * cos) - (direction.Z * sin), 0f, (direction.X * sin) + (direction.Z * cos));
            var right = new Vector3((direction.X * cos) + (direction.Z * sin), 0f, (-direction.X * sin) + (direction.Z * cos));
            var leftClear = Grid.LineClear(from, from + (left * length));
            var rightClear = Grid.LineClear(from, from + (right * length));
            if (leftClear != rightClear)
                return (leftClear ? left : right) * length;
            if (leftClear)
                return Vector3.Zero;
        }

        return Vector3.Zero;
    }

    /// <summary>How far <see cref="SlideStep"/> turns a blocked push at most: beyond it the wall is met square on.</summary>
    public const float SlideLimitDegrees = 75f;

    private const float SlideTurnDegrees = 7.5f;

    [MethodImpl(HotPath.Options)]
    void IWorldSystem.Update()
    {
        foreach (var o in obstacles)
        {
            o.Refresh(this);
        }

        if (Crowd is null)
        {
            return;
        }

        Crowd.Queue.ExpansionBudget = PathBudget;
        foreach (var a in agents)
        {
            a.ReadTransform();
        }

        Crowd.Step(world.Time.DeltaTime);
        foreach (var a in agents)
        {
            a.WriteTransform();
        }
    }

    internal void Register(NavMeshAgent agent)
    {
        agents.Add(agent);
        agent.Attach(Crowd);
    }

    internal void Unregister(NavMeshAgent agent)
    {
        agent.Detach();
        agents.RemoveSame(agent);
    }

    internal void Register(NavMeshObstacle obstacle)
    {
        obstacles.Add(obstacle);
        obstacle.Refresh(this);
    }

    internal void Unregister(NavMeshObstacle obstacle)
    {
        obstacle.Uncarve(this);
        obstacles.RemoveSame(obstacle);
    }
}
