using System.Collections;
using Wavebound.Engine.Navigation;
using Wavebound.Engine.Routines;

namespace Wavebound.Game.Units;

public abstract partial class PlayerCharacterBase
{
    /// <summary>Room a kit's area query list is given at set-up: the colliders a crowded wave puts in reach at once.</summary>
    protected const int QueryRoom = 64;

    private CooldownBody? cooldownBody;
    private Routine? cooldownRoutine;
    private WaitForSeconds? cooldownUltiWait;
    private AiUltimateBody? aiUltimateBody;
    private Routine? aiUltimateRoutine;
    private WaitForSeconds? aiUltimateRest;
    private WaitForSeconds? aiUltimateWait;

    /// <summary>
    /// Makes the routine bodies, handles and waits a hero restarts in a fight at set-up, so its first
    /// ultimate, cooldown or next-wave boost makes nothing mid-fight; a kit adds its own.
    /// </summary>
    protected virtual void ReserveRoutines()
    {
        cooldownBody ??= new CooldownBody(this);
        cooldownRoutine ??= World.Routines.Reserve(this);
        aiUltimateBody ??= new AiUltimateBody(this);
        aiUltimateRoutine ??= World.Routines.Reserve(this);
        aiUltimateRest ??= new WaitForSeconds(AiUltimateRestSeconds);
        aiUltimateWait ??= new WaitForSeconds(0f);
        ReserveSpeedBoostEnd();
        pathScratch ??= new NavPath();
        attackLoopBody ??= new AttackLoopBody(this);
        attackLoop ??= World.Routines.Reserve(this);
        attackLoopSpare ??= World.Routines.Reserve(this);
        scaleBack ??= ScaleBack;
        cooldownUltiWait ??= new WaitForSeconds(0f);
    }

    /// <summary>A routine body made at set-up, handed out once: a second start makes its own.</summary>
    protected static IEnumerator? TakeMade(ref IEnumerator? made)
    {
        var body = made;
        made = null;
        return body;
    }

    // A copy makes its own: these are bound to the hero they were made for.
    protected override void OnCloned()
    {
        base.OnCloned();
        (cooldownBody, cooldownRoutine, aiUltimateBody, aiUltimateRoutine) = (null, null, null, null);
        (boostEndBody, boostEndRoutine, attackLoopBody, attackLoop) = (null, null, null, null);
        scaleBack = null;
        attackLoopSpare = null;
    }

    // PERF: the cooldown and the automatic ultimate run on one restartable body and handle each; only a
    // second one started while the first still runs gets an iterator of its own.
    private void StartUltimateCooldown(float seconds)
    {
        if (cooldownRoutine is { IsRunning: true })
        {
            StartRoutine(UltimateCooldown(seconds));
            return;
        }

        cooldownRoutine = StartRoutine((cooldownBody ??= new CooldownBody(this)).Restart(seconds), cooldownRoutine);
    }

    private void StartAiUltimate()
    {
        if (aiUltimateRoutine is { IsRunning: true })
        {
            StartRoutine(AiUltimateRoutine());
            return;
        }

        aiUltimateRoutine = StartRoutine((aiUltimateBody ??= new AiUltimateBody(this)).Restart(), aiUltimateRoutine);
    }

    // The steps of UltimateCooldown, between its yields.
    private sealed class CooldownBody(PlayerCharacterBase hero) : IEnumerator
    {
        private float seconds;
        private int state;

        public object? Current { get; private set; }

        public CooldownBody Restart(float seconds)
        {
            this.seconds = seconds;
            state = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            if (state == 0)
            {
                hero.BeginUltimateCooldown(seconds);
                state = 1;
                Current = WaitForSeconds.Rearm(ref hero.cooldownUltiWait, seconds);
                return true;
            }

            if (state == 1)
            {
                hero.canUseUltimate = true;
                state = 2;
            }

            Current = null;
            return false;
        }

        public void Reset() => Restart(seconds);
    }

    // The steps of AiUltimateRoutine, between its yields.
    private sealed class AiUltimateBody(PlayerCharacterBase hero) : IEnumerator
    {
        private int state;

        public object? Current { get; private set; }

        public AiUltimateBody Restart()
        {
            state = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            switch (state)
            {
                case 0:
                    hero.aiUltiStarted = true;
                    state = 1;

                    // A random length each time, on one wait object.
                    Current = WaitForSeconds.Rearm(ref hero.aiUltimateWait, hero.World.Random.Range(0f, 3f));
                    return true;
                case 1:
                    hero.FireAiUltimate();
                    state = 2;
                    Current = hero.aiUltimateRest ??= new WaitForSeconds(AiUltimateRestSeconds);
                    return true;
                case 2:
                    hero.aiUltiStarted = false;
                    state = 3;
                    break;
            }

            Current = null;
            return false;
        }

        public void Reset() => Restart();
    }
}
