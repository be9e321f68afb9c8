using System.Numerics;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Navigation;

/// <summary>
/// Walks its object over the world's walkable mesh. Settings survive disabling; the path does not. Commands on
/// an agent that is disabled or has no mesh do nothing and report false. Other code may move the object
/// directly (knock-back, a charge): the agent picks up from the new position.
/// </summary>
public sealed partial class NavMeshAgent : Behaviour
{
    private float speed = 3.5f;
    private float acceleration = 8f;
    private float angularSpeed = 120f;
    private float stoppingDistance;
    private float radius = 0.4f;
    private bool autoBraking = true;
    private bool updateRotation = true;
    private bool isStopped;
    private float separationWeight = 2f;
    private Vector3 writtenForward;

    internal NavAgent? Agent { get; private set; }

    private Navigation? Nav { get; set; }

    private int SeenPose { get; set; } = -1;

    /// <summary>The crowd agent behind this component while it is enabled on a mesh.</summary>
    public NavAgent? State => Agent;

    public float Speed
    {
        get => speed;
        set => Set(ref speed, value, static (a, v) => a.Speed = v);
    }

    public float Acceleration
    {
        get => acceleration;
        set => Set(ref acceleration, value, static (a, v) => a.Acceleration = v);
    }

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed
    {
        get => angularSpeed;
        set => Set(ref angularSpeed, value, static (a, v) => a.AngularSpeed = v);
    }

    public float StoppingDistance
    {
        get => stoppingDistance;
        set => Set(ref stoppingDistance, value, static (a, v) => a.StoppingDistance = v);
    }

    public float Radius
    {
        get => radius;
        set => Set(ref radius, value, static (a, v) => a.Radius = v);
    }

    /// <summary>Push strength away from close agents, metres per second.</summary>
    public float SeparationWeight
    {
        get => separationWeight;
        set => Set(ref separationWeight, value, static (a, v) => a.SeparationWeight = v);
    }

    public bool AutoBraking
    {
        get => autoBraking;
        set
        {
            autoBraking = value;
            Agent?.AutoBraking = value;
        }
    }

    /// <summary>Whether the agent turns its object toward where it walks.</summary>
    public bool UpdateRotation
    {
        get => updateRotation;
        set
        {
            updateRotation = value;
            Agent?.UpdateRotation = value;
        }
    }

    /// <summary>Whether the agent moves its object (off: it only plans and steers).</summary>
    public bool UpdatePosition { get; set; } = true;

    /// <summary>Stopped: keeps the path, velocity zero. Kept while the agent is disabled.</summary>
    public bool IsStopped
    {
        get => isStopped;
        set
        {
            isStopped = value;
            Agent?.IsStopped = value;
        }
    }

    public Vector3 Destination
    {
        get => Agent?.Destination ?? Transform.Position;
        set => SetDestination(value);
    }

    public float RemainingDistance => Agent?.RemainingDistance ?? 0f;

    public bool PathPending => Agent?.PathPending ?? false;

    public bool HasPath => Agent?.HasPath ?? false;

    public PathStatus PathStatus => Agent?.PathStatus ?? PathStatus.Invalid;

    /// <summary>Within the stopping distance of the path's end.</summary>
    public bool HasArrived => Agent?.HasArrived ?? false;

    public Vector3 Velocity
    {
        get => Agent?.Velocity ?? Vector3.Zero;
        set => Agent?.Velocity = value;
    }

    public Vector3 DesiredVelocity => Agent?.DesiredVelocity ?? Vector3.Zero;

    public Vector3 SteeringTarget => Agent?.SteeringTarget ?? Transform.Position;

    public NavPath? Path => Agent?.Path;

    public bool IsOnNavMesh => Agent is { } a && a.IsOnNavMesh;

    public bool SetDestination(Vector3 target)
    {
        ReadTransform();
        return Agent is { } a && a.SetDestination(target);
    }

    public void ResetPath() => Agent?.ResetPath();

    /// <summary>Jumps to the walkable point nearest <paramref name="position"/> and moves the object there.</summary>
    public bool Warp(Vector3 position)
    {
        if (Agent is not { } a)
        {
            return false;
        }

        var ok = a.Warp(position);
        WriteTransform();
        return ok;
    }

    protected internal override void OnEnable()
    {
        Nav = Navigation.For(World);
        Nav.Register(this);
    }

    protected internal override void OnDisable() => Nav?.Unregister(this);

    protected override void OnCloned()
    {
        Agent = null;
        Nav = null;
        SeenPose = -1;
    }

    private void Set(ref float field, float value, Action<NavAgent, float> apply)
    {
        field = value;
        if (Agent is { } a)
        {
            apply(a, value);
        }
    }
}
