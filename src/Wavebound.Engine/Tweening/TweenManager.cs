namespace Wavebound.Engine.Tweening;

/// <summary>
/// Owns and advances the world's tweens. Tweens made during an update first move on the next one; kills made
/// from callbacks take effect at once. Deactivating a linked object does not kill its tweens, destroying it does.
/// </summary>
public sealed partial class TweenManager
{
    private readonly List<Tween> tweens = new(PoolRoom);
    private int activeCount;
    private int iterating;
    private bool dirty;

    public TweenManager(ITweenRandom? random = null)
    {
        Random = random ?? new SeededTweenRandom(1);
        PreparePool();
    }

    /// <summary>Where shakes draw their randomness unless given their own source.</summary>
    public ITweenRandom Random { get; set; }

    /// <summary>Live top-level tweens and sequences (nested tweens are counted by their sequence).</summary>
    public int ActiveCount => activeCount;

    /// <summary>Advances every live tween: real-time ones by <paramref name="unscaledDelta"/>, the rest by <paramref name="scaledDelta"/>.</summary>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        AgeRetired();
        iterating++;
        try
        {
            int count = tweens.Count;
            for (int i = 0; i < count; i++)
            {
                Tween tween = tweens[i];
                if (!tween.InManager)
                {
                    continue;
                }

                if (tween.link is { IsDestroyed: true })
                {
                    tween.Deactivate();
                    continue;
                }

                if (!tween.paused)
                {
                    tween.Advance(tween.realTime ? unscaledDelta : scaledDelta);
                }
            }
        }
        finally
        {
            EndIteration();
        }
    }

    /// <summary>Kills the tweens whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillWhere(target, null, complete);
    }

    /// <summary>Kills the tweens whose id equals <paramref name="id"/>; returns how many.</summary>
    public int KillById(object id, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(id);
        return KillWhere(null, id, complete);
    }

    public int KillAll(bool complete = false) => KillWhere(null, null, complete);

    /// <summary>True while a live tween (playing or paused) has <paramref name="target"/> as its target.</summary>
    public bool IsTweening(object target)
    {
        foreach (Tween tween in tweens)
        {
            if (tween.InManager && ReferenceEquals(tween.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    internal T Register<T>(T tween)
        where T : Tween
    {
        tweens.Add(tween);
        tween.InManager = true;
        activeCount++;
        return tween;
    }

    /// <summary>Takes a tween off the update list: it died or a sequence adopted it.</summary>
    internal void Detach(Tween tween)
    {
        tween.InManager = false;
        activeCount--;
        dirty = true;
    }

    private int KillWhere(object? target, object? id, bool complete)
    {
        int killed = 0;
        iterating++;
        try
        {
            // Tweens created by kill callbacks are left alone.
            int count = tweens.Count;
            for (int i = 0; i < count; i++)
            {
                Tween tween = tweens[i];
                if (tween.InManager
                    && (target is null || ReferenceEquals(tween.Target, target))
                    && (id is null || Equals(tween.Id, id)))
                {
                    tween.Kill(complete);
                    killed++;
                }
            }
        }
        finally
        {
            EndIteration();
        }

        return killed;
    }

    // Dead entries are dropped only when no loop is walking the list, so indices stay valid under re-entrancy.
    private void EndIteration()
    {
        iterating--;
        if (iterating > 0 || !dirty)
        {
            return;
        }

        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            Tween tween = tweens[i];
            if (tween.InManager)
            {
                tweens[kept++] = tween;
            }
        }

        tweens.RemoveRange(kept, tweens.Count - kept);
        dirty = false;
    }
}
