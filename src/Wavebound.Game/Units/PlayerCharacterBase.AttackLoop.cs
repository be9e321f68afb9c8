/*
 * Paces a hero's attacks as a state machine that the routine scheduler steps through MoveNext.
 * TakeAttack restarts the hero's one body when no loop is running. Each step first finishes what
 * the last wait was for, then checks that the fight can go on, then triggers the next attack and
 * yields its cooldown.
 */
using System.Collections;

namespace Wavebound.Game.Units;

public abstract partial class PlayerCharacterBase
{
    private AttackLoopBody? attackLoopBody;

    // PERF: the attack loop as a hand-written, restartable routine body: an iterator method would be a new
    // object every time an attack starts. Each MoveNext runs what one step of the loop did between yields.
    private sealed class AttackLoopBody(PlayerCharacterBase hero) : IEnumerator
    {
        private const int Top = 0;
        private const int AfterIdle = 1;
        private const int AfterCooldown = 2;
        private const int AfterReload = 3;

        private int state;

        public object? Current { get; private set; }

        /// <summary>
        /// Rewinds only the loop's position; attackCharge lives on the hero, so a partly built
        /// charge carries into the next loop. Rewinding during a run would lose the pending
        /// cooldown or reload step.
        /// </summary>
        public AttackLoopBody Restart()
        {
            state = Top;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (state)
            {
                case AfterCooldown:
                    hero.attackCharge += hero.stats.attackPercentPerHit;
                    // With 0.25 per hit, the fourth cooldown brings the charge to 1 and adds a
                    // reload wait, during which canAttack stays false. The epsilon absorbs
                    // rounding in the sum.
                    if (hero.attackCharge >= 1f - TimeEpsilon)
                    {
                        state = AfterReload;
                        Current = Wait(ref hero.reloadWait, hero.stats.reloadDuration);
                        return true;
                    }

                    hero.canAttack = true;
                    EndOfPass();
                    break;
                case AfterReload:
                    hero.attackCharge = 0f;
                    hero.canAttack = true;
                    EndOfPass();
                    break;
                case AfterIdle:
                    EndOfPass();
                    break;
            }

            // Checked only between waits, so a target lost in mid-cooldown ends the loop once that
            // wait is over.
            if (!hero.AttackCanGoOn())
            {
                hero.attackRoutine = null;
                hero.isAttack = false;
                hero.targetEnemy = null;
                Current = null;
                return false;
            }

            if (!hero.canAttack)
            {
                state = AfterIdle;
                Current = null;
                return true;
            }

            if (hero.comboCount > 0)
            {
                hero.anim?.SetInteger(UnitAnim.AttackIndex, hero.World.Random.Range(0, hero.comboCount));
            }

            hero.anim?.SetTrigger(UnitAnim.Attack);
            hero.canAttack = false;
            state = AfterCooldown;
            Current = Wait(ref hero.cooldownWait, hero.stats.attackCooldown);
            return true;
        }

        public void Reset() => Restart();

        private void EndOfPass()
        {
            // A leader being steered keeps its run pose between attacks.
            hero.SetRun(hero.IsLeader && hero.StickOffCentre);
            hero.LookAt();
        }
    }
}
