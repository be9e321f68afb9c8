/*
 * Runs a poison as two separate routines started together: one deals damage each second, the other
 * waits out the duration and clears the poisoned flag that makes ApplyDOT refuse another.
 * StartPoison restarts the bodies and handles that ReservePoison prepares, or creates them on
 * demand. Since the two routines end independently, each handle is checked on its own before
 * reuse.
 */
using System.Collections;
using Wavebound.Engine.Routines;

namespace Wavebound.Game.Units;

public abstract partial class EnemiesBase
{
    private PoisonTickBody? poisonTickBody;
    private PoisonEndBody? poisonEndBody;
    private Routine? poisonTickRoutine;
    private Routine? poisonEndRoutine;

    // PERF: a poison runs on two restartable bodies and handles made at set-up; only a poison taken while the
    // last one's ticks are still finishing gets iterators of its own.
    private void StartPoison(float dps, float duration)
    {
        // Ticks can outlast the flag: with a duration of 2.5 they land at 0, 1 and 2 s and the
        // routine ends at 3 s, while the flag clears at 2.5 s. Restarting the body in that gap
        // would overwrite the state of the running routine.
        if (poisonTickRoutine is { IsRunning: true })
        {
            StartRoutine(PoisonTicks(dps, duration));
        }
        else
        {
            poisonTickRoutine = StartRoutine((poisonTickBody ??= new PoisonTickBody(this)).Restart(dps, duration), poisonTickRoutine);
        }

        if (poisonEndRoutine is { IsRunning: true })
        {
            StartRoutine(PoisonReset(duration));
        }
        else
        {
            poisonEndRoutine = StartRoutine((poisonEndBody ??= new PoisonEndBody(this)).Restart(duration), poisonEndRoutine);
        }
    }

    private void ReservePoison()
    {
        poisonTickWait ??= new WaitForSeconds(1f);
        // The zero length is a placeholder; the end body rearms this wait with the real duration
        // before yielding it.
        poisonEndWait ??= new WaitForSeconds(0f);
        poisonTickBody ??= new PoisonTickBody(this);
        poisonEndBody ??= new PoisonEndBody(this);
        poisonTickRoutine ??= World.Routines.Reserve(this);
        poisonEndRoutine ??= World.Routines.Reserve(this);
    }

    private void ForgetPoison()
    {
        poisonTickBody = null;
        poisonEndBody = null;
        poisonTickRoutine = null;
        poisonEndRoutine = null;
    }

    // The steps of PoisonTicks, between its yields.
    private sealed class PoisonTickBody(EnemiesBase unit) : IEnumerator
    {
        private float dps;
        private float duration;
        private float elapsed;
        private bool started;

        public object? Current { get; private set; }

        public PoisonTickBody Restart(float dps, float duration)
        {
            this.dps = dps;
            this.duration = duration;
            // Clearing this is enough to restart the count, because the next MoveNext then sets
            // elapsed to 0.
            started = false;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            elapsed = started ? elapsed + 1f : 0f;
            started = true;
            if (elapsed < duration)
            {
                // The attacker is read at each tick, so damage is credited to whoever holds that
                // field then, not to whoever applied the poison.
                unit.TakeDamage(dps, unit.attacker);
                Current = unit.poisonTickWait ??= new WaitForSeconds(1f);
                return true;
            }

            Current = null;
            return false;
        }

        public void Reset() => Restart(dps, duration);
    }

    // The steps of PoisonReset, between its yields.
    private sealed class PoisonEndBody(EnemiesBase unit) : IEnumerator
    {
        private float duration;
        private bool waited;

        public object? Current { get; private set; }

        public PoisonEndBody Restart(float duration)
        {
            this.duration = duration;
            waited = false;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            if (!waited)
            {
                waited = true;
                Current = WaitForSeconds.Rearm(ref unit.poisonEndWait, duration);
                return true;
            }

            unit.poisoned = false;
            Current = null;
            return false;
        }

        public void Reset() => Restart(duration);
    }
}
