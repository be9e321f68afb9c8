using System.Collections;

namespace Wavebound.Game.Units;

public abstract partial class EnemiesBase
{
    private AttackLoopBody? attackLoopBody;

    // A copy made from a live enemy gets its own loops at its set-up: the original's drive the original.
    protected override void OnCloned()
    {
        base.OnCloned();
        attackLoopBody = null;
        attackLoop = null;
        ForgetPoison();
        ForgetStatuses();
        backPointBody = null;
        backPointHandle = null;
        backPointWait = null;
    }

    // PERF: the attack loop as a hand-written, restartable routine body: an iterator method would be a new
    // object every time an attack starts. Each MoveNext runs what one step of the loop did between yields.
    private sealed class AttackLoopBody(EnemiesBase unit) : IEnumerator
    {
        private const int Top = 0;
        private const int AfterCooldown = 1;
        private const int AfterReload = 2;

        private int state;

        public object? Current { get; private set; }

        public AttackLoopBody Restart()
        {
            state = Top;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            if (state == AfterCooldown)
            {
                unit.attackCharge += unit.stat.attackPercentPerHit;
                if (unit.attackCharge >= 1f - 1e-5f)
                {
                    state = AfterReload;
                    Current = Wait(ref unit.reloadWait, unit.stat.reloadDuration);
                    return true;
                }
            }
            else if (state == AfterReload)
            {
                unit.attackCharge = 0f;
            }

            // A fallen hero keeps its collider: the loop wants a living, enabled target and a living hero in range.
            if (!unit.isAttack || !unit.TargetIsLiving() || unit.isDeath
                || unit.DistanceTo(unit.targetEnemy!.Transform) > unit.stat.range || !unit.LivingHeroWithin(unit.stat.range))
            {
                unit.attackRoutine = null;
                unit.isAttack = false;
                Current = null;
                return false;
            }

            unit.anim?.SetTrigger(UnitAnim.Attack);
            unit.SetRun(false);
            unit.LookAt();
            state = AfterCooldown;
            Current = Wait(ref unit.cooldownWait, unit.stat.attackCooldown);
            return true;
        }

        public void Reset() => Restart();
    }
}
