using Wavebound.Engine.Core;
using Wavebound.Engine.Physics;
using Wavebound.Game.Battle.Feedback;
using Wavebound.Game.Units;

namespace Wavebound.Game.Heroes;

/// <summary>
/// One patch of the Demon's Fire Trail: for its 2 s it burns, every 0.3 s, each enemy in reach that it has not
/// burnt yet. Checked on its own frames, so a patch laid five times a second makes no routine.
/// </summary>
public sealed class FirePatch : Behaviour
{
    /// <summary>Seconds a patch lies and burns.</summary>
    public const float Lifetime = 2f;

    public const float CheckInterval = 0.3f;

    public float damage;

    public float radius;

    public LayerMask enemyLayer;

    /// <summary>Enemies this patch has burnt.</summary>
    public HashSet<EnemiesBase> burnt = [];

    private const int FoundRoom = 32;

    private readonly List<Collider> found = [];
    private PlayerCharacterBase? owner;
    private float elapsed;
    private float nextCheck;
    private bool burning;

    // Copies share a template's plain objects: each patch keeps its own set. Both have room for a crowded wave
    // now, as the pool makes the patch, rather than at its first burn.
    protected override void Awake()
    {
        burnt = new HashSet<EnemiesBase>(FoundRoom);
        found.EnsureCapacity(FoundRoom);
    }

    /// <summary>Starts burning for <paramref name="damage"/> within <paramref name="radius"/>, at once and then every 0.3 s.</summary>
    public void Burn(PlayerCharacterBase owner, float damage, float radius, LayerMask enemyLayer)
    {
        this.owner = owner;
        this.damage = damage;
        this.radius = radius;
        this.enemyLayer = enemyLayer;
        burnt.Clear();
        elapsed = 0f;
        nextCheck = 0f;
        burning = radius > 0f;
        Check();
    }

    protected override void Update()
    {
        if (!burning)
        {
            return;
        }

        elapsed += World.Time.DeltaTime;
        Check();
    }

    protected override void OnDisable() => burning = false;

    private void Check()
    {
        while (burning && elapsed >= nextCheck - 1e-5f)
        {
            if (nextCheck >= Lifetime - 1e-5f)
            {
                burning = false;
                return;
            }

            nextCheck += CheckInterval;
            Physics.For(World).OverlapSphere(Transform.Position, radius, found, enemyLayer);
            foreach (var collider in found)
            {
                if (collider.GameObject.GetComponent<EnemiesBase>() is { } enemy && burnt.Add(enemy))
                {
                    if (owner.Exists())
                    {
                        using (owner.Strike(HitKind.Strong))
                        {
                            enemy.TakeDamage(damage, owner);
                        }
                    }
                    else
                    {
                        enemy.TakeDamage(damage, owner);
                    }
                }
            }

            found.Clear();
        }
    }
}
