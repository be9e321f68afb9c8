using Wavebound.Engine.Core;
using Wavebound.Game.Units.Projectiles;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Units.Enemies;

/// <summary>An enemy whose hit is a pooled shot fired from its muzzle at the hit moment.</summary>
public class EnemyRanged : EnemiesBase
{
    /// <summary>Pool tag of the shot; its pooled object carries a projectile.</summary>
    public string arrowName = "";

    /// <summary>Where the shot leaves the enemy.</summary>
    public Transform? arrowSpawnTransform;

    public override void Attack()
    {
        if (!HasTarget)
        {
            isAttack = false;
            return;
        }

        if (move)
        {
            LookAt();
            return;
        }

        if (!ShotLineClear(targetEnemy!.Transform))
        {
            SeekClearLine();
            return;
        }

        LookAt();

        Shoot(targetEnemy);
    }

    public override bool ShotLineClear(Transform target) =>
        ObstacleControl(target) && UnitQueries.ShotClear(World, Muzzle.Position, target.Position, obstacleLayer);

    private Transform Muzzle => arrowSpawnTransform.Exists() ? arrowSpawnTransform : Transform;

    /// <summary>Fires one shot at <paramref name="target"/>; nothing when the pool has none to give.</summary>
    protected virtual void Shoot(PlayerCharacterBase target)
    {
        var muzzle = arrowSpawnTransform.Exists() ? arrowSpawnTransform : Transform;
        if (poolingSystem is null || !poolingSystem.TryInstantiateAPS(arrowName, muzzle.Position, muzzle.Rotation, out var shot))
        {
            return;
        }

        // A copy without a projectile is no shot: back to the pool with it.
        if (shot.GetComponent<Projectile>() is not { } projectile)
        {
            poolingSystem.DestroyAPS(shot);
            return;
        }

        projectile.SetTarget(Transform, target.Transform, stat.damage);
    }
}
