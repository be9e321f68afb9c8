using System.Numerics;
using Wavebound.Engine.Core;
using Wavebound.Game.Battle.Feedback;
using Wavebound.Game.Skills;
using Wavebound.Game.Units.Projectiles;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Units.Heroes;

/// <summary>A hero whose basic hit is a pooled projectile; it can also throw bombs for its skills.</summary>
public class Ranged : PlayerCharacterBase
{
    /// <summary>Pool tag of the basic projectile.</summary>
    public string arrowName = "";

    /// <summary>Pool tag of the skill bomb.</summary>
    public string bombName = "";

    /// <summary>Muzzle of the basic shot; the hero itself when not set.</summary>
    public Transform? arrowSpawnTransform;

    /// <summary>Muzzle of ultimate shots and bombs.</summary>
    public Transform? ultiSpawnTransform;

    /// <summary>Projectiles and bombs launched so far in this battle.</summary>
    public int attackCount;

    public override void Attack() => SpawnProjectile(arrowSpawnTransform ?? Transform);

    /// <summary>Shoots at the target if the line is clear; a blocked line makes the hero stand.</summary>
    public virtual void SpawnProjectile(Transform spawnPos)
    {
        if (!HasTarget)
        {
            isAttack = false;
            return;
        }

        if (ShotLineClear(targetEnemy!.Transform))
        {
            LookAt();
            if (HitGate())
            {
                ProjectileSpawn(spawnPos);
            }

            return;
        }

        // Already walking for a clear line; a search that ended some other way starts again.
        if (!(seekingLine && move))
        {
            SeekClearLine();
        }
    }

    public override bool ShotLineClear(Transform target) =>
        ObstacleControl(target) && UnitQueries.ShotClear(World, (arrowSpawnTransform ?? Transform).Position, target.Position, obstacleLayer);

    /// <summary>Launches one basic projectile at the target; nothing when the pool has none to give.</summary>
    public virtual void ProjectileSpawn(Transform spawnPos)
    {
        PlayAttackSound();
        var projectile = TakeProjectile(arrowName, spawnPos);
        if (projectile is null)
        {
            return;
        }

        var factor = AttackFactor.Next(ref attackCount, World.Store);
        projectile.SetTarget(Transform, targetEnemy!.Transform, stats.damage * factor);
        projectile.strike = AttackFactor.IsFifth(attackCount) ? HitKind.Strong : HitKind.Basic;
    }

    /// <summary>Throws a skill bomb at <paramref name="targetPos"/>; it counts as an attack.</summary>
    public virtual void BombSpawn(Transform spawnPos, Vector3 targetPos, float bombDelay, SkillInfoSO skill)
    {
        var bomb = TakeProjectile(bombName, spawnPos);
        if (bomb is null)
        {
            return;
        }

        var factor = AttackFactor.Next(ref attackCount, World.Store);
        var damage = stats.damage * factor * skill.effectValue * SkillUtility.SkillUpgrade(World.Store);
        bomb.ThrowBomb(Transform, targetPos, damage, bombDelay, skill);
    }

    private ProjectileBase? TakeProjectile(string tag, Transform spawnPos)
    {
        if (poolingSystem is null || !poolingSystem.TryInstantiateAPS(tag, spawnPos.Position, spawnPos.Rotation, out var copy))
        {
            return null;
        }

        if (copy.GetComponent<ProjectileBase>() is not { } projectile)
        {
            poolingSystem.DestroyAPS(copy);
            return null;
        }

        // The pool's copies already reach their services; only a copy without them needs the container.
        if (projectile.poolingSystem is null && container is not null)
        {
            container.Inject(projectile);
        }

        copy.Transform.LocalScale = Vector3.One;
        return projectile;
    }
}
