using System.Numerics;

namespace Wavebound.Engine.Navigation;

/// <summary>
/// One agent of a <see cref="NavCrowd"/>: its settings, its commands, and the state the crowd moves.
/// Setting <see cref="Position"/> from outside (a knock-back, a charge) is adopted as is: the agent carries on
/// from there and re-plans only if its next corner is out of sight.
/// </summary>
public sealed class NavAgent
{
    internal readonly NavPath path = new();
    internal float[] tail = new float[16];
    internal Vector3 position;
    internal Vector3 velocity;
    internal bool isStopped;
    internal int corner;
    internal bool wantsPath;
    internal bool arrived;
    internal bool held;

    /// <summary>0 when arrived itself; a held agent is one more than the neighbour it holds behind.</summary>
    internal int holdDepth;
    internal float arrivedAt;
    internal float unsupported;
    internal bool moved;
    internal bool touching;
    internal int gridVersion;
    internal float stuckTime;
    internal Vector3 lastShortcutCheck;
    internal int lastShortcutCell = -1;
    internal Vector3 requestedGoal;

    internal NavAgent(NavCrowd crowd, int index, Vector3 position)
    {
        Crowd = crowd;
        Index = index;
        this.position = position;
        lastShortcutCheck = new Vector3(float.PositiveInfinity);
        lastShortcutCell = -1;
    }

    // A removed agent taken again for a new one in its slot: every field as the constructor leaves it, only
    // the path's and tail's buffers kept.
    internal void Renew(Vector3 position)
    {
        path.Clear();
        Array.Clear(tail);
        this.position = position;
        velocity = Vector3.Zero;
        isStopped = false;
        corner = 0;
        wantsPath = false;
        arrived = false;
        held = false;
        holdDepth = 0;
        arrivedAt = 0f;
        unsupported = 0f;
        moved = false;
        touching = false;
        gridVersion = 0;
        stuckTime = 0f;
        lastShortcutCheck = new Vector3(float.PositiveInfinity);
        lastShortcutCell = -1;
        requestedGoal = Vector3.Zero;
        UserData = null;
        Speed = 3.5f;
        Acceleration = 8f;
        AngularSpeed = 120f;
        StoppingDistance = 0f;
        Radius = 0.4f;
        AutoBraking = true;
        UpdateRotation = true;
        SeparationWeight = 2f;
        DesiredVelocity = Vector3.Zero;
        Forward = Vector3.UnitZ;
        Destination = Vector3.Zero;
        PathPending = false;
        RemainingDistance = 0f;
    }

    public NavCrowd Crowd { get; }

    /// <summary>Slot in the crowd; agents are stepped in slot order.</summary>
    public int Index { get; }

    public object? UserData { get; set; }

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Largest change of velocity per second.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turning speed in degrees per second, when <see cref="UpdateRotation"/> is on.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent arrives (and stops) once this close to the end of its path, measured along it.</summary>
    public float StoppingDistance { get; set; }

    public float Radius { get; set; } = 0.4f;

    /// <summary>Slow down over two radii before the stopping distance.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Whether the agent turns <see cref="Forward"/> toward where it moves.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Strength of the push away from close neighbours, in metres per second.</summary>
    public float SeparationWeight { get; set; } = 2f;

    /// <summary>A stopped agent keeps its path but does not move by itself; stopping zeroes the velocity.</summary>
    public bool IsStopped
    {
        get => isStopped;
        set
        {
            isStopped = value;
            if (value)
            {
                velocity = Vector3.Zero;
            }
        }
    }

    public Vector3 Position
    {
        get => position;
        set
        {
            position = value;
            moved = true;
        }
    }

    public Vector3 Velocity
    {
        get => velocity;
        set => velocity = new Vector3(value.X, 0f, value.Z);
    }

    /// <summary>The velocity the agent steers toward this step, before separation.</summary>
    public Vector3 DesiredVelocity { get; internal set; }

    /// <summary>Facing on the ground, unit length.</summary>
    public Vector3 Forward { get; set; } = Vector3.UnitZ;

    public Vector3 Destination { get; internal set; }

    public NavPath Path => path;

    public bool HasPath => path.CornerCount > 0;

    /// <summary>A path request is waiting in the queue or being searched.</summary>
    public bool PathPending { get; internal set; }

    /// <summary>Status of the current path; <see cref="PathStatus.Invalid"/> when there is none.</summary>
    public PathStatus PathStatus => path.CornerCount > 0 ? path.Status : PathStatus.Invalid;

    /// <summary>
    /// Distance along the path to its end: to the current corner, then the rest of the corners. 0 without a
    /// path; infinite while the first path is still pending.
    /// </summary>
    public float RemainingDistance { get; internal set; }

    /// <summary>Within the stopping distance of the path's end (and not yet pushed a margin away again).</summary>
    public bool HasArrived => arrived && !held && HasPath;

    /// <summary>
    /// Standing still behind agents that already reached the same destination, instead of pushing into them; it
    /// walks on when its destination moves away or the agents in front leave.
    /// </summary>
    public bool IsHeldByCrowd => arrived && held && HasPath;

    /// <summary>The corner the agent is heading for (its position when it has no path).</summary>
    public Vector3 SteeringTarget => path.CornerCount > 0 ? path[Math.Min(corner, path.CornerCount - 1)] : position;

    public bool IsOnNavMesh => Crowd.Grid.IsOnMesh(position);

    /// <summary>Asks for a path; false for a destination that is not a position.</summary>
    public bool SetDestination(Vector3 target) => Crowd.SetDestination(this, target);

    /// <summary>Forgets the path and destination.</summary>
    public void ResetPath() => Crowd.ResetPath(this);

    /// <summary>Jumps to the walkable point nearest <paramref name="target"/> (within the snap radius) and re-plans; false when there is none.</summary>
    public bool Warp(Vector3 target) => Crowd.Warp(this, target);
}
