using Wavebound.Engine.Core;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Routines;
using Wavebound.Game.Foundation.Pooling;
using Wavebound.Game.Units;

namespace Wavebound.Game.Heroes;

/// <summary>
/// The Zombie's slowing puddle: each enemy that walks into it is slowed once, and the puddle goes back to the
/// pool when its life ends. Its trigger volume decides the slow radius.
/// </summary>
public sealed class ContagionZone : Behaviour, ITriggerListener
{
    /// <summary>1 − the slow fraction.</summary>
    public float slowMultiplier = 1f;

    public float slowDuration;

    public float zoneDuration;

    public LayerMask enemyLayer;

    /// <summary>Enemies this puddle has already slowed.</summary>
    public HashSet<EnemiesBase> affectedEnemies = [];

    private const int AffectedRoom = 16;

    private Routine? life;

    // PERF: a puddle comes back from the pool every few seconds; its life's body, wait and routine handle come
    // back with it instead of new ones.
    private WaitThen? lifeBody;
    private Routine? lifeHandle;
    private WaitForSeconds? lifeWait;

    // Copies share a template's sets and plain objects (only lists are copied): each puddle needs its own.
    // The handle and the set's room are made here, as the pool makes the puddle, so its first drop in the middle
    // of a fight makes nothing.
    protected override void Awake()
    {
        affectedEnemies = new HashSet<EnemiesBase>(AffectedRoom);
        lifeBody = new WaitThen(End);
        lifeHandle = World.Routines.Reserve(this);
        lifeWait = new WaitForSeconds(0f);
    }

    /// <summary>Starts a life of <paramref name="zoneDuration"/> seconds that slows by <paramref name="slowPercent"/>.</summary>
    public void Initialize(float slowPercent, float slowDuration, float zoneDuration, LayerMask enemyLayer)
    {
        // A slow past a full stop would walk enemies backwards; below nothing it would speed them up.
        slowMultiplier = 1f - Math.Clamp(slowPercent, 0f, 1f);
        this.slowDuration = slowDuration;
        this.zoneDuration = zoneDuration;
        this.enemyLayer = enemyLayer;
        affectedEnemies.Clear();
        StopRoutine(life);
        lifeBody ??= new WaitThen(End);
        life = lifeHandle = StartRoutine(lifeBody.Rewind(WaitForSeconds.Rearm(ref lifeWait, zoneDuration)), lifeHandle);
    }

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (!enemyLayer.Contains(other.GameObject.Layer) || other.GameObject.GetComponent<EnemiesBase>() is not { } enemy)
        {
            return;
        }

        if (affectedEnemies.Add(enemy))
        {
            ApplySlow(enemy);
        }
    }

    private void ApplySlow(EnemiesBase enemy) => enemy.ApplySlow(1f - slowMultiplier, slowDuration);

    private void End()
    {
        life = null;
        if (Transform.Parent?.GetComponent<PoolingSystem>() is { } pool)
        {
            pool.DestroyAPS(GameObject);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
