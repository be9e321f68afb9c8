using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Mathematics;
using Wavebound.Engine.Physics;
using Wavebound.Game.Units;

namespace Wavebound.Game.Heroes;

/// <summary>
/// Gravity Disturbance's black hole: while it is out of the pool, every living enemy within its radius is slowed
/// and drawn toward its centre, bunching a pack up for the Alien's volley. One with no enemy near does nothing.
/// </summary>
public sealed class Blackhole : Behaviour
{
    /// <summary>Seconds between two pulls.</summary>
    public const float PullInterval = 0.25f;

    public float radius = 3f;

    /// <summary>Units per second an enemy is drawn in.</summary>
    public float pullSpeed = 1.6f;

    /// <summary>Enemies stop being drawn this close to the centre.</summary>
    public float coreRadius = 0.6f;

    public float slowPercent = 0.4f;

    public LayerMask enemyLayer = LayerMask.FromLayer(UnitLayers.Enemy);

    /// <summary>Pulls between two slows; each slow lasts a little longer than that.</summary>
    public const int PullsPerSlow = 4;

    private const int FoundRoom = 64;

    private readonly List<Collider> found = [];
    private float timer;
    private int pulls;

    // PERF: room for a crowded wave in reach, made as the pool makes the hole rather than at its first pull.
    protected override void Awake() => found.EnsureCapacity(FoundRoom);

    protected override void OnEnable()
    {
        timer = 0f;
        pulls = 0;
    }

    protected override void Update()
    {
        timer -= World.Time.DeltaTime;
        if (timer > 0f)
        {
            return;
        }

        timer += PullInterval;
        Pull();
    }

    /// <summary>One pull: moves the enemies in reach in, and on every fourth pull slows them until the next slow.</summary>
    public void Pull()
    {
        // PERF: a slow starts a routine on the enemy; renewed once a second rather than on every pull.
        var slow = pulls++ % PullsPerSlow == 0;
        var centre = Transform.Position;
        Physics.For(World).OverlapSphere(centre, radius, found, enemyLayer);
        foreach (var collider in found)
        {
            if (collider.GameObject.GetComponent<EnemiesBase>() is not { isDeath: false } enemy)
            {
                continue;
            }

            if (slow)
            {
                enemy.ApplySlow(slowPercent, (PullsPerSlow + 0.2f) * PullInterval);
            }

            var from = enemy.Transform.Position;
            var inward = VectorMath.Flat(centre - from);
            var distance = inward.Length();
            if (distance <= coreRadius)
            {
                continue;
            }

            var step = Math.Min(pullSpeed * PullInterval, distance - coreRadius);
            var direction = inward / distance;

            // Along the walkable ground only: an enemy drawn into a wall could never walk out again.
            if (WalkableGround.KnockBackRoom(World, from, direction, step) is var room and > 0f)
            {
                enemy.Transform.Position = from + (room * direction);
            }
        }

        found.Clear();
    }
}
