using System.Collections;
using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Rendering;
using Wavebound.Engine.Routines;
using Wavebound.Game.Battle.Feedback;
using Wavebound.Game.Skills;
using Wavebound.Game.Units.Heroes;
using Wavebound.Game.Units.Projectiles;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Heroes;

/// <summary>
/// The archer: every fourth arrow hits harder (passive), every fifth bursts round its target (active), and the
/// ultimate rains arrows over a circle round the aimed point.
/// </summary>
public partial class Elf : Ranged
{
    public const string UltimateSound = "elf-ulti";

    /// <summary>Seconds between the ultimate's pose and the first arrow.</summary>
    public const float RainDelay = 0.55f;

    public const float RainInterval = 0.03f;

    public const float UpgradedRainInterval = 0.024f;

    public const float UpgradedRainWidth = 1.1f;

    /// <summary>Height the rain's landing points lie at; the arrows start 20 above them.</summary>
    public const float RainGround = -0.8f;

    public const float RainDropHeight = 20f;

    /// <summary>Shots counted for the passive bonus, 0 to 3.</summary>
    public int rapidCounter;

    /// <summary>Shots counted for the active burst; never reset.</summary>
    public int explosiveCounter;

    public SkillInfoSO? passiveSkill;

    public bool isUltiUpgraded;

    /// <summary>Pool tag of the effect shown where a bursting arrow's target stands; empty for none.</summary>
    public string explosionVfxName = "";

    /// <summary>Seconds the burst effect shows.</summary>
    public float explosionVfxTime = 1f;

    private WaitForSeconds? rainStart;
    private WaitForSeconds? rainWait;
    private WaitForSeconds? upgradedRainWait;
    private Routine? rainHandle;

    // PERF: the rain and the burst look up their units into these instead of new lists per arrow.
    private readonly List<Collider> colliders = [];
    private readonly List<Transform> units = [];

    public override void ApplyPassive()
    {
        base.ApplyPassive();
        passiveSkill = characterSkillsData?.passiveSkill;
        rapidCounter = 0;
    }

    public override void ApplyUpgraded()
    {
        base.ApplyUpgraded();
        isUltiUpgraded = true;
    }

    public override void ProjectileSpawn(Transform spawnPos)
    {
        if (!HasTarget)
        {
            isAttack = false;
            return;
        }

        // The arrow first: with none to give there is no shot, and no shot counts toward anything.
        var arrow = TakeArrow(spawnPos.Position, spawnPos.Rotation);
        if (arrow is null)
        {
            return;
        }

        var target = targetEnemy!;
        var damage = stats.damage;
        if (isPassiveSkill && passiveSkill is not null && ++rapidCounter >= 4)
        {
            rapidCounter = 0;
            damage *= 1f + passiveSkill.effectValue;
        }

        if (isActiveSkill && characterSkillsData is { } skills && ++explosiveCounter % 5 == 0)
        {
            Burst(target.Transform.Position, skills.activeSkill);
        }

        PlayAttackSound();
        var factor = AttackFactor.Next(ref attackCount, World.Store);
        arrow.SetTarget(Transform, target.Transform, damage * factor);
    }

    public override void UseUltimate(Vector3 pos)
    {
        if (!UltimateReady || characterSkillsData is null)
        {
            return;
        }

        base.UseUltimate(pos);
        audioManager?.Play(UltimateSound);
        var record = characterSkillsData.ultimateSkill;
        anim?.SetTrigger(HeroAnim.Skill);
        Look(pos);
        rainHandle = StartRoutine(UltiAttack(record, pos), rainHandle);
    }

    private void Burst(Vector3 at, SkillInfoSO active)
    {
        // PERF: the effect comes from the pool, not as a new copy on every burst.
        if (explosionVfxName.Length > 0 && poolingSystem.Exists() && poolingSystem.TryInstantiateAPS(explosionVfxName, at, Quaternion.Identity, out var effect))
        {
            poolingSystem.DestroyAPS(effect, explosionVfxTime);
        }

        var damage = stats.damage * active.effectValue;
        SkillUtility.GetUnitsInRange(World, at, active.effectRange, enemyLayer, units, colliders);
        using (Strike(HitKind.Strong))
        {
            foreach (var unit in units)
            {
                unit.GetComponent<Units.EnemiesBase>()?.TakeDamage(damage, this);
            }
        }

        units.Clear();
    }

    private ProjectileBase? TakeArrow(Vector3 position, Quaternion rotation)
    {
        if (poolingSystem is null || !poolingSystem.TryInstantiateAPS(arrowName, position, rotation, out var copy))
        {
            return null;
        }

        if (copy.GetComponent<ProjectileBase>() is not { } arrow)
        {
            poolingSystem.DestroyAPS(copy);
            return null;
        }

        if (arrow.poolingSystem is null && container is not null)
        {
            container.Inject(arrow);
        }

        copy.Transform.LocalScale = Vector3.One;
        return arrow;
    }
}
