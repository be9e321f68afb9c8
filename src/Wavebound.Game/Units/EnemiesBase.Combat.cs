using System.Collections;
using Wavebound.Engine.Routines;

namespace Wavebound.Game.Units;

public abstract partial class EnemiesBase
{
    private WaitForSeconds? cooldownWait;
    private WaitForSeconds? reloadWait;

    /// <summary>Starts attacking a reached hero if it is in range, alive, enabled and in sight.</summary>
    public virtual void TargetAttack(PlayerCharacterBase targetEnemy)
    {
        // A copy: a start below runs the loop's first range test, which reuses the scratch list.
        var colliders = Physics.OverlapSphere(Transform.Position, stat.range, enemyLayer);
        foreach (var collider in colliders)
        {
            if (ReferenceEquals(collider.GetComponent<PlayerCharacterBase>(), targetEnemy) && targetEnemy.Enabled && !targetEnemy.isDeath &&
                ObstacleControl(targetEnemy.Transform))
            {
                isAttack = true;
                TakeAttack();
            }
        }

        if (!HasTarget)
        {
            move = false;
            attackMove = false;
            otoMove = false;
            StopAgent();
            SetRun(false);
        }
    }

    /// <summary>Starts the attack loop; a hero with several colliders in range still gets one loop.</summary>
    public virtual void TakeAttack()
    {
        if (attackLoop is { IsRunning: true })
        {
            attackRoutine = attackLoop;
            return;
        }

        SetRun(false);
        anim?.SetTrigger(UnitAnim.Attack);
        attackLoop = StartRoutine((attackLoopBody ??= new AttackLoopBody(this)).Restart(), attackLoop);
        attackRoutine = attackLoop.IsRunning ? attackLoop : null;
        LookAt();
    }

    /// <summary>The hero it fought has died: look for the next one.</summary>
    public virtual void EnemyDeath()
    {
        targetEnemy = null;
        isAttack = false;
        OtoMove();
    }

    // PERF: one wait object per length, reused by every attack (a reused wait restarts).
    private static WaitForSeconds Wait(ref WaitForSeconds? cache, float seconds) => WaitForSeconds.Reuse(ref cache, seconds);
}
