using System.Collections;
using Wavebound.Engine.Physics;
using Wavebound.Engine.Routines;

namespace Wavebound.Game.Units;

public abstract partial class EnemiesBase
{
    private WaitForSeconds? cooldownWait;
    private WaitForSeconds? reloadWait;

    /// <summary>Starts attacking a reached hero if it is in range, alive, enabled and in sight.</summary>
    public virtual void TargetAttack(PlayerCharacterBase targetEnemy)
    {
        // Not the scratch list: a start below runs the loop's first range test, which refills it. A call from
        // inside this loop (a kit's override, say) gets a copy rather than the list being walked.
        IReadOnlyList<Collider> colliders;
        var ownList = !attackScratchInUse;
        if (ownList)
        {
            attackScratchInUse = true;
            Physics.OverlapSphere(Transform.Position, stat.range, attackScratch, enemyLayer);
            colliders = attackScratch;
        }
        else
        {
            colliders = Physics.OverlapSphere(Transform.Position, stat.range, enemyLayer);
        }

        try
        {
            for (var i = 0; i < colliders.Count; i++)
            {
                if (ReferenceEquals(colliders[i].GetComponent<PlayerCharacterBase>(), targetEnemy) && targetEnemy.Enabled && !targetEnemy.isDeath &&
                    ObstacleControl(targetEnemy.Transform))
                {
                    isAttack = true;
                    TakeAttack();
                }
            }
        }
        finally
        {
            if (ownList)
            {
                attackScratchInUse = false;
                attackScratch.Clear();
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

    // PERF: one wait object, re-armed with the current length by every attack (a buff that changes the length
    // makes no new one); the loop yields it at once, and a reused wait restarts.
    private static WaitForSeconds Wait(ref WaitForSeconds? cache, float seconds) => WaitForSeconds.Rearm(ref cache, seconds);
}
