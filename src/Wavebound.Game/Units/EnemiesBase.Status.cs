using System.Collections;
using Wavebound.Engine.Routines;

namespace Wavebound.Game.Units;

public abstract partial class EnemiesBase
{
    // PERF: one wait per status, reused while its length stays the same (a skill's durations rarely change).
    private WaitForSeconds? poisonTickWait;
    private WaitForSeconds? poisonEndWait;
    private WaitForSeconds? stunWait;
    private WaitForSeconds? slowWait;
    private WaitForSeconds? rootWait;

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

        StartRoutine(Stunned(duration));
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
        slowCoroutine = StartRoutine(Slowed(percent, duration));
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
        rootCoroutine = StartRoutine(Rooted(duration));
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
        yield return WaitForSeconds.Reuse(ref poisonEndWait, duration);
        poisoned = false;
    }

    private IEnumerator Stunned(float duration)
    {
        StopAgent();
        SetRun(false);
        yield return WaitForSeconds.Reuse(ref stunWait, duration);
        if (!isDeath)
        {
            ResumeAgent();
        }
    }

    private IEnumerator Slowed(float percent, float duration)
    {
        agent!.Speed = originalSpeed * (1f - percent);
        yield return WaitForSeconds.Reuse(ref slowWait, duration);
        if (rootCoroutine is not { IsRunning: true })
        {
            agent.Speed = originalSpeed;
        }

        slowCoroutine = null;
    }

    private IEnumerator Rooted(float duration)
    {
        agent!.Speed = 0f;
        yield return WaitForSeconds.Reuse(ref rootWait, duration);
        agent.Speed = originalSpeed;
        rootCoroutine = null;
    }
}
