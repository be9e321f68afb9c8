using System.Collections;
using Wavebound.Engine.Core;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Routines;
using Wavebound.Game.Foundation.Events;
using Wavebound.Game.Units.Targeting;

namespace Wavebound.Game.Units;

public abstract partial class PlayerCharacterBase
{
    private WaitForSeconds? cooldownWait;
    private WaitForSeconds? reloadWait;

    /// <summary>Enemies and breakable obstacles: everything a hero may attack.</summary>
    protected LayerMask TargetLayers => enemyLayer | breakableLayer;

    /// <summary>Target search: notice, approach, break what is near, attack what is in range.</summary>
    /// <remarks>
    /// PERF: each "is anything on these layers within this radius" test is the search's own query: a search
    /// that finds colliders is the test passing, so one sphere query does the work of two.
    /// </remarks>
    public virtual void CheckForEnemies()
    {
        var physics = Physics;
        var position = Transform.Position;
        if (!IsLeader && !isAttack && !move && !HasTarget)
        {
            var enemy = NearestChar.NearestEnemySelect(World, Transform, stats.detectionDistance, enemyLayer, this, scratch);
            if (scratch.Count > 0)
            {
                OtoMoveTo(enemy);
            }
        }

        // Whether a collider on the target layers is known to lie within range (nothing moves during the search).
        var targetInRange = false;
        if (!isAttack && !HasTarget && physics.OverlapSphere(position, stats.range, scratch, breakableLayer) > 0)
        {
            targetInRange = true;
            BreakFirstVisible(scratch);
        }

        if (!breakableAttack)
        {
            var enemy = NearestChar.NearestEnemySelect(World, Transform, stats.range, enemyLayer, this, scratch);
            if (scratch.Count > 0)
            {
                targetInRange = true;
                if (IsLeader)
                {
                    // The leader always re-picks the nearest enemy.
                    isAttack = false;
                    targetEnemy = null;
                }

                AttackIfVisible(enemy);
            }
        }

        if (isAttack && !move && !targetInRange && !physics.CheckSphere(position, stats.range, TargetLayers))
        {
            SetRun(false);
            targetEnemy = null;
            isAttack = false;
        }

        if (!move && !isAttack && HasTarget && enemyLayer.Contains(targetEnemy!.GameObject.Layer))
        {
            targetEnemy = null;
        }
    }

    /// <summary>Approaches the nearest enemy within the notice radius.</summary>
    public void OtoMove()
    {
        OtoMoveTo(NearestChar.NearestEnemySelect(World, Transform, stats.detectionDistance, enemyLayer, this, scratch));
    }

    /// <summary>Attacks the nearest enemy in range, if it can be seen.</summary>
    public void OtoAttack()
    {
        AttackIfVisible(NearestChar.NearestEnemySelect(World, Transform, stats.range, enemyLayer, this, scratch));
    }

    /// <summary>Attacks the first breakable obstacle in range that can be seen.</summary>
    public void TryBreakNearbyObstacle()
    {
        Physics.OverlapSphere(Transform.Position, stats.range, scratch, breakableLayer);
        BreakFirstVisible(scratch);
    }

    private void OtoMoveTo(EnemiesBase? enemy)
    {
        if (enemy is not null && !HasTarget && !move)
        {
            MoveToTarget(enemy.Transform.Position, true, true, enemy);
        }
    }

    private void AttackIfVisible(EnemiesBase? enemy)
    {
        if (enemy is not null && !HasTarget && ObstacleControl(enemy.Transform))
        {
            targetEnemy = enemy;
            isAttack = true;
            TakeAttack();
        }
    }

    private void BreakFirstVisible(List<Collider> obstacles)
    {
        foreach (var collider in obstacles)
        {
            if (collider.GetComponent<EnemiesBase>() is { } obstacle && ObstacleControl(obstacle.Transform))
            {
                targetEnemy = obstacle;
                isAttack = true;
                TakeAttack();
                return;
            }
        }
    }

    /// <summary>Starts attacking a reached target if one of its colliders is in range and it can be seen.</summary>
    public virtual void TryAttack(EnemiesBase targetEnemy)
    {
        // Breakable layers count too: an approach to a blocking crate must end in breaking it.
        Physics.OverlapSphere(Transform.Position, stats.range, scratch, TargetLayers);
        foreach (var collider in scratch)
        {
            if (!ReferenceEquals(collider.GetComponent<EnemiesBase>(), targetEnemy))
            {
                continue;
            }

            if (!ObstacleControl(targetEnemy.Transform))
            {
                return;
            }

            isAttack = true;
            TakeAttack();
        }
    }

    /// <summary>Starts the attack loop; one loop per hero.</summary>
    public virtual void TakeAttack()
    {
        if (attackLoop is { IsRunning: true })
        {
            attackRoutine = attackLoop;
            return;
        }

        // Only a running loop holds canAttack down; a loop stopped from outside must not leave it down.
        canAttack = true;
        if (!(IsLeader && StickOffCentre))
        {
            SetRun(false);
        }

        // PERF: a loop that ended this frame stays with the scheduler until the frame is over, so a start right
        // after it takes the other handle (the one before) rather than a new one.
        var loop = StartRoutine((attackLoopBody ??= new AttackLoopBody(this)).Restart(), attackLoopSpare ?? attackLoop);
        attackLoopSpare = ReferenceEquals(loop, attackLoop) ? attackLoopSpare : attackLoop;
        attackLoop = loop;
        attackRoutine = attackLoop.IsRunning ? attackLoop : null;
        LookAt();
    }

    /// <summary>This hero has killed its target.</summary>
    public virtual void EnemyDeath()
    {
        if (IsLeader)
        {
            EventManager.OnPlayerKilledEnemy();
        }

        breakableAttack = false;
        breakableObstacle = null;
        isAttack = false;
        anim?.SetTrigger(UnitAnim.Attack);
        targetEnemy = null;
    }

    /// <summary>The leader's stick is deflected at all.</summary>
    protected bool StickOffCentre =>
        joystick is not null && (joystick.Horizontal != 0f || joystick.Vertical != 0f);

    // PERF: one wait object, re-armed with the current length by every attack (a buff that changes the length
    // makes no new one); the loop yields it at once, and a reused wait restarts.
    private static WaitForSeconds Wait(ref WaitForSeconds? cache, float seconds) => WaitForSeconds.Rearm(ref cache, seconds);

    private bool AttackCanGoOn() =>
        isAttack && HasTarget && !isDeath &&
        DistanceTo(targetEnemy!.Transform) <= stats.range &&
        Physics.CheckSphere(Transform.Position, stats.range, TargetLayers);
}
