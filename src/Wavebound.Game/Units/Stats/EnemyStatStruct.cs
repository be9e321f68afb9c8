namespace Wavebound.Game.Units.Stats;

/// <summary>An enemy's own numbers, copied from its kind with the wave's difficulty applied to health and damage.</summary>
public struct EnemyStatStruct
{
    public float maxHealth;

    public float health;

    /// <summary>Damage of one hit; a healer's heal amount.</summary>
    public float damage;

    public float speed;

    /// <summary>Attack range.</summary>
    public float range;

    public float healerRange;

    public float stopDistance;

    /// <summary>What <see cref="stopDistance"/> is restored to when an approach ends.</summary>
    public float curstopDistance;

    public float detectionDistance;

    public float attackCooldown;

    public float attackPercentPerHit;

    public float reloadDuration;

    public CharactersStatsSO? initStats;

    /// <summary>Fills the record from the kind, scaling health and damage by <paramref name="multiply"/>.</summary>
    public void InitializeStats(CharactersStatsSO stat, float multiply)
    {
        ArgumentNullException.ThrowIfNull(stat);
        initStats = stat;
        maxHealth = health = stat.maxHealth * multiply;
        damage = stat.damage * multiply;
        speed = stat.speed;
        range = stat.attackRange;
        healerRange = stat.healerRange;
        stopDistance = curstopDistance = stat.stopDistance;
        detectionDistance = stat.detectionDistance;
        attackCooldown = stat.attackCooldown;
        attackPercentPerHit = stat.attackPercentPerHit;
        reloadDuration = stat.reloadDuration;
    }
}
