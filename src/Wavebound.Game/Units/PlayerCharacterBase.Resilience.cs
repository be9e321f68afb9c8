using System.Collections;
using Wavebound.Engine.Routines;

namespace Wavebound.Game.Units;

// Resilience: the first time a hero falls low it takes half damage for a few seconds.
public abstract partial class PlayerCharacterBase
{
    private WaitForSeconds? resilienceWait;
    private ResilienceBody? resilienceBody;
    private Routine? resilienceRoutine;

    private IEnumerator EndResilience()
    {
        yield return resilienceWait ??= new WaitForSeconds(ResilienceSeconds);
        resilienceSkill = false;
    }

    // PERF: the resilience's end runs on a restartable body and handle made at set-up (a copy makes its own);
    // only one started while the last still runs gets an iterator of its own.
    private void StartResilience()
    {
        if (resilienceRoutine is { IsRunning: true })
        {
            StartRoutine(EndResilience());
            return;
        }

        resilienceRoutine = StartRoutine((resilienceBody ??= new ResilienceBody(this)).Restart(), resilienceRoutine);
    }

    private void ReserveResilience()
    {
        resilienceWait ??= new WaitForSeconds(ResilienceSeconds);
        resilienceBody = new ResilienceBody(this);
        resilienceRoutine = World.Routines.Reserve(this);
    }

    // The steps of EndResilience, between its yields.
    private sealed class ResilienceBody(PlayerCharacterBase hero) : IEnumerator
    {
        private bool waited;

        public object? Current { get; private set; }

        public ResilienceBody Restart()
        {
            waited = false;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            if (!waited)
            {
                waited = true;
                Current = hero.resilienceWait ??= new WaitForSeconds(ResilienceSeconds);
                return true;
            }

            hero.resilienceSkill = false;
            Current = null;
            return false;
        }

        public void Reset() => Restart();
    }
}
