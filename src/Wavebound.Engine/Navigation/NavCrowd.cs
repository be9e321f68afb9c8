using System.Numerics;
using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Navigation;

/// <summary>
/// Moves agents over a grid: path requests through the queue, path following with corner shortcuts,
/// arrival, separation from neighbours, wall sliding and overlap resolution. Agents are stepped in slot order
/// and nothing depends on the wall clock, so equal inputs give equal runs.
/// </summary>
public sealed partial class NavCrowd : INavPathClient
{
    private NavAgent?[] agents = new NavAgent?[16];

    // PERF: a removed agent waits here, by slot, to be renewed for the next agent in that slot: units come and
    // go all battle, and each new agent (with its path and tail buffers) was half a kilobyte.
    private NavAgent?[] retired = new NavAgent?[16];
    private int highWater;
    // PERF: as long as the slots, so a removal never grows it: with more dead than eight, a wave's later kills
    // grew it in the middle of play. It grows with the slots, as units are brought in.
    private int[] freeSlots = new int[16];
    private int freeCount;

    public NavCrowd(NavGrid grid)
    {
        ArgumentNullException.ThrowIfNull(grid);
        Grid = grid;
        Finder = new NavPathFinder(grid);
        Queue = new NavPathQueue(Finder);
        neighbours = new int[16 * MaxNeighbours];
        neighbourGap = new float[16 * MaxNeighbours];
        neighbourCount = new int[16];
    }

    public NavGrid Grid { get; }

    public NavPathFinder Finder { get; }

    public NavPathQueue Queue { get; }

    public int Count { get; private set; }

    /// <summary>Gap beyond touching within which neighbours still push apart, in metres.</summary>
    public float SeparationRange { get; set; } = 0.25f;

    /// <summary>Overlap-resolution passes per step.</summary>
    public int PushIterations { get; set; } = 3;

    public NavAgent? this[int index] => (uint)index < (uint)highWater ? agents[index] : null;

    public NavAgent AddAgent(Vector3 position)
    {
        int slot;
        if (freeCount > 0)
        {
            slot = freeSlots[--freeCount];
        }
        else
        {
            if (highWater == agents.Length)
            {
                Array.Resize(ref agents, agents.Length * 2);
                Array.Resize(ref retired, agents.Length);
                Array.Resize(ref freeSlots, agents.Length);
                Array.Resize(ref neighbourCount, agents.Length);
                Array.Resize(ref neighbours, agents.Length * MaxNeighbours);
                Array.Resize(ref neighbourGap, agents.Length * MaxNeighbours);
            }

            slot = highWater++;
        }

        NavAgent agent;
        if (retired[slot] is { } old)
        {
            retired[slot] = null;
            old.Renew(position);
            old.gridVersion = Grid.Version;
            agent = old;
        }
        else
        {
            agent = new NavAgent(this, slot, position) { gridVersion = Grid.Version };
        }

        agents[slot] = agent;
        Count++;
        return agent;
    }

    public void RemoveAgent(NavAgent agent)
    {
        ArgumentNullException.ThrowIfNull(agent);
        if (!ReferenceEquals(this[agent.Index], agent))
        {
            return;
        }

        Queue.Cancel(agent.Index);
        agents[agent.Index] = null;

        // A waiting agent must not keep its last unit (and that unit's scene) alive.
        agent.UserData = null;
        retired[agent.Index] = agent;
        Count--;
        if (freeCount == freeSlots.Length)
        {
            Array.Resize(ref freeSlots, freeSlots.Length * 2);
        }

        freeSlots[freeCount++] = agent.Index;
    }

    /// <summary>One step: serve queued paths, steer, move, separate.</summary>
    [MethodImpl(HotPath.Options)]
    public void Step(float dt)
    {
        Queue.Update(this);
        if (!(dt > 0f))
        {
            return;
        }

        for (var i = 0; i < highWater; i++)
        {
            if (agents[i] is { } a)
            {
                Prepare(a, dt);
            }
        }

        BuildHash();
        for (var i = 0; i < highWater; i++)
        {
            if (agents[i] is { } a)
            {
                FindNeighbours(a);
                Steer(a, dt);
            }
        }

        for (var i = 0; i < highWater; i++)
        {
            if (agents[i] is { } a)
            {
                a.position = Slide(a.position, a.velocity * dt, ref a.velocity);
            }
        }

        for (var pass = 0; pass < PushIterations; pass++)
        {
            ResolveOverlaps();
        }

        for (var i = 0; i < highWater; i++)
        {
            if (agents[i] is { } a)
            {
                Finish(a, dt);
            }
        }
    }

    internal bool SetDestination(NavAgent agent, Vector3 target)
    {
        if (!NavMath.IsFinite(target))
        {
            return false;
        }

        var same = agent.wantsPath && NavMath.GroundDistanceSquared(agent.Destination, target) < 1e-10f;
        agent.Destination = target;
        agent.wantsPath = true;
        if (same && (agent.HasPath || agent.PathPending))
        {
            return true;
        }

        if (!agent.PathPending && agent.HasPath && agent.path.Status == PathStatus.Complete && TryRetarget(agent, target))
        {
            return true;
        }

        RequestPath(agent);
        return true;
    }

    internal void ResetPath(NavAgent agent)
    {
        agent.path.Clear();
        agent.wantsPath = false;
        agent.arrived = false;
        agent.held = false;
        agent.corner = 0;
        agent.PathPending = false;
        agent.RemainingDistance = 0f;
        Queue.Cancel(agent.Index);
    }

    internal bool Warp(NavAgent agent, Vector3 target)
    {
        var found = Grid.FindNearest(target, Finder.StartSnapRadius, out var snapped);
        agent.position = found ? snapped : target;
        agent.velocity = Vector3.Zero;
        agent.moved = false;
        agent.path.Clear();
        agent.arrived = false;
        agent.held = false;
        if (agent.wantsPath)
        {
            RequestPath(agent);
        }

        return found;
    }

    private void RequestPath(NavAgent agent)
    {
        Queue.Enqueue(agent.Index);
        agent.PathPending = true;
        if (!agent.HasPath)
        {
            agent.RemainingDistance = float.PositiveInfinity;
        }
    }

    bool INavPathClient.GetRequest(int owner, out Vector3 start, out Vector3 goal)
    {
        var agent = this[owner];
        start = agent?.position ?? default;
        goal = agent?.Destination ?? default;
        if (agent is null || !agent.wantsPath)
        {
            return false;
        }

        agent.requestedGoal = goal;
        return true;
    }

    void INavPathClient.PathReady(int owner, NavPath result)
    {
        if (this[owner] is not { } agent)
        {
            return;
        }

        agent.PathPending = false;
        agent.stuckTime = 0f;
        agent.gridVersion = Grid.Version;
        if (result.Status == PathStatus.Invalid)
        {
            agent.path.Clear();
            agent.RemainingDistance = 0f;
            return;
        }

        agent.path.CopyFrom(result);
        agent.corner = 1;
        agent.lastShortcutCheck = new Vector3(float.PositiveInfinity);
        ComputeTail(agent);

        // The destination moved while the search ran: bend the end if it is in sight, else ask again.
        if (NavMath.GroundDistanceSquared(agent.requestedGoal, agent.Destination) > 1e-10f
            && (agent.path.Status != PathStatus.Complete || !TryRetarget(agent, agent.Destination)))
        {
            RequestPath(agent);
        }

        UpdateProgress(agent);
    }
}
