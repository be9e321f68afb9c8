using Wavebound.Engine.Storage;

namespace Wavebound.Game.Units.Stats;

/// <summary>A hero's own numbers for one battle, copied from its kind with the permanent upgrades applied.</summary>
public struct CharacterStatStruct
{
    public float maxHealth;

    /// <summary>May fall below 0 on the killing hit.</summary>
    public float health;

    /// <summary>Damage of one basic hit; temporary buffs change it.</summary>
    public float damage;

    /// <summary>The agent speed to return to after any boost.</summary>
    public float speed;

    /// <summary>Attack range.</summary>
    public float range;

    public float healerRange;

    /// <summary>Current arrival distance of an approach.</summary>
    public float stopDistance;

    /// <summary>What <see cref="stopDistance"/> is restored to when an approach ends.</summary>
    public float curStopDistance;

    public float detectionDistance;

    public float attackCooldown;

    public float attackPercentPerHit;

    public float reloadDuration;

    public CharactersStatsSO? initStats;

    /// <summary>Fills the record from the kind and applies the permanent upgrades found in the store.</summary>
    public void InitializeStats(CharactersStatsSO stat, KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(stat);
        initStats = stat;
        maxHealth = health = stat.maxHealth;
        damage = stat.damage;
        speed = stat.speed;
        range = stat.attackRange;
        healerRange = stat.healerRange;
        stopDistance = curStopDistance = stat.stopDistance;
        detectionDistance = stat.detectionDistance;
        attackCooldown = stat.attackCooldown;
        attackPercentPerHit = stat.attackPercentPerHit;
        reloadDuration = stat.reloadDuration;
        CalculateHealth(store);
        CalculateSpeed(store);
        CalculateAttackCooldown(store);
    }

    public void CalculateHealth(KeyValueStore store)
    {
        var factor = PermanentUpgrades.HealthFactor(store);
        maxHealth *= factor;
        health *= factor;
    }

    public void CalculateSpeed(KeyValueStore store) => speed *= PermanentUpgrades.SpeedFactor(store);

    public void CalculateAttackCooldown(KeyValueStore store) => attackCooldown *= PermanentUpgrades.AttackCooldownFactor(store);
}
