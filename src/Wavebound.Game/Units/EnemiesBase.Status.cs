using System.Collections;
using Wavebound.Engine.Routines;
using Wavebound.Game.Foundation.Routines;

namespace Wavebound.Game.Units;

public abstract partial class EnemiesBase
{
    // PERF: one wait per status, set to each new length.
    private WaitForSeconds? poisonTickWait;
    private WaitForSeconds? poisonEndWait;
    private WaitForSeconds? stunWait;
    private WaitForSeconds? slowWait;
    private WaitForSeconds? rootWait;

    // PERF: each status runs on a restartable body and handle; a slow or root stops the last one before it
    // starts, and only a stun that lands while another still holds gets a body of its own.
    private StepRoutine? stunBody;
    private StepRoutine? slowBody;
    private StepRoutine? rootBody;
    private Routine? stunHandle;
    private Routine? slowHandle;
    private Routine? rootHandle;

    // PERF: a slow or root replacing one stops it and starts at once, while the scheduler still holds the stopped
    // handle until the frame is over: each new one takes the handle before the last instead of a new one.
    private Routine? slowSpare;
    private Routine? rootSpare;
    private StepRoutine? backPointBody;
    private Routine? backPointHandle;
    private WaitForSeconds? backPointWait;

    // One step delegate for every unit: the body carries its unit.
    private static readonly Func<StepRoutine, int, object?> StunSteps = (run, step) => ((EnemiesBase)run.Owner!).StunStep(run, step);
    private static readonly Func<StepRoutine, int, object?> SlowSteps = (run, step) => ((EnemiesBase)run.Owner!).SlowStep(run, step);
    private static readonly Func<StepRoutine, int, object?> RootSteps = (run, step) => ((EnemiesBase)run.Owner!).RootStep(run, step);

    public bool IsPoisoned() => poisoned;

    /// <summary>Poison: <paramref name="dps"/> at once and every second while under <paramref name="duration"/>; refused while poisoned.</summary>
    public virtual void ApplyDOT(float dps, float duration)
    {
        if (poisoned)
        {
            return;
        }

        poisoned = true;
        StartPoison(dps, duration);
    }

    /// <summary>Stops walking for <paramref name="duration"/>; the attack loop goes on, and a new approach ends it early.</summary>
    public virtual void Stun(float duration)
    {
        if (isDeath)
        {
            return;
        }

        stunHandle = StartRoutine(Stunned(duration), stunHandle);
    }

    /// <summary>Walks slower by <paramref name="percent"/> (0..1) for <paramref name="duration"/>; a new slow replaces the running one.</summary>
    public virtual void ApplySlow(float percent, float duration)
    {
        if (agent is null)
        {
            return;
        }

        SaveOriginalSpeed();
        StopRoutine(slowCoroutine);
        slowCoroutine = Took(StartRoutine(Slowed(percent, duration), slowSpare ?? slowHandle), ref slowHandle, ref slowSpare);
    }

    /// <summary>Cannot walk for <paramref name="duration"/>; a new root replaces the running one.</summary>
    public virtual void ApplyRoot(float duration)
    {
        if (agent is null)
        {
            return;
        }

        SaveOriginalSpeed();
        StopRoutine(rootCoroutine);
        rootCoroutine = Took(StartRoutine(Rooted(duration), rootSpare ?? rootHandle), ref rootHandle, ref rootSpare);
    }

    private static Routine Took(Routine started, ref Routine? handle, ref Routine? spare)
    {
        if (!ReferenceEquals(started, handle))
        {
            spare = handle;
        }

        return handle = started;
    }

    // Saved once: a slow or root that starts while another runs must not take the reduced speed for the real one.
    private void SaveOriginalSpeed()
    {
        if (originalSpeed == 0f)
        {
            originalSpeed = agent!.Speed;
        }
    }

    private IEnumerator PoisonTicks(float dps, float duration)
    {
        for (var elapsed = 0f; elapsed < duration; elapsed += 1f)
        {
            TakeDamage(dps, attacker);
            yield return poisonTickWait ??= new WaitForSeconds(1f);
        }
    }

    private IEnumerator PoisonReset(float duration)
    {
        yield return WaitForSeconds.Rearm(ref poisonEndWait, duration);
        poisoned = false;
    }

    private StepRoutine Stunned(float duration)
    {
        var run = StepRoutine.For(ref stunBody, stunHandle, StunSteps, this);
        run.Other = duration;
        return run;
    }

    private object? StunStep(StepRoutine run, int step)
    {
        if (step == 0)
        {
            StopAgent();
            SetRun(false);
            return WaitForSeconds.Rearm(ref stunWait, run.Other);
        }

        if (!isDeath)
        {
            ResumeAgent();
        }

        return StepRoutine.End;
    }

    private StepRoutine Slowed(float percent, float duration)
    {
        var run = StepRoutine.For(ref slowBody, slowHandle, SlowSteps, this);
        (run.Value, run.Other) = (percent, duration);
        return run;
    }

    private object? SlowStep(StepRoutine run, int step)
    {
        if (step == 0)
        {
            agent!.Speed = originalSpeed * (1f - run.Value);
            return WaitForSeconds.Rearm(ref slowWait, run.Other);
        }

        if (rootCoroutine is not { IsRunning: true })
        {
            agent!.Speed = originalSpeed;
        }

        slowCoroutine = null;
        return StepRoutine.End;
    }

    private StepRoutine Rooted(float duration)
    {
        var run = StepRoutine.For(ref rootBody, rootHandle, RootSteps, this);
        run.Other = duration;
        return run;
    }

    private object? RootStep(StepRoutine run, int step)
    {
        if (step == 0)
        {
            agent!.Speed = 0f;
            return WaitForSeconds.Rearm(ref rootWait, run.Other);
        }

        agent!.Speed = originalSpeed;
        rootCoroutine = null;
        return StepRoutine.End;
    }

    // Made at set-up, so the first stun, slow or root in the middle of a fight makes nothing.
    private void ReserveStatuses()
    {
        stunBody ??= new StepRoutine(StunSteps, this);
        slowBody ??= new StepRoutine(SlowSteps, this);
        rootBody ??= new StepRoutine(RootSteps, this);
        stunHandle ??= World.Routines.Reserve(this);
        slowHandle ??= World.Routines.Reserve(this);
        rootHandle ??= World.Routines.Reserve(this);
        slowSpare ??= World.Routines.Reserve(this);
        rootSpare ??= World.Routines.Reserve(this);

        // Each wait is set to its status's length as it starts.
        stunWait ??= new WaitForSeconds(0f);
        slowWait ??= new WaitForSeconds(0f);
        rootWait ??= new WaitForSeconds(0f);
    }

    private void ForgetStatuses()
    {
        (stunBody, slowBody, rootBody) = (null, null, null);
        (stunHandle, slowHandle, rootHandle) = (null, null, null);
        (slowSpare, rootSpare) = (null, null);
    }
}
