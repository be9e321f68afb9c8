namespace Wavebound.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Build it before its first update; nested tweens
/// are owned and driven by the sequence. On a backward (yoyo) leg callbacks fire again as they are passed.
/// </summary>
public sealed partial class Sequence : Tween
{
    private List<SequenceEntry> entries = new();
    private float lastStart;
    private float head;

    internal Sequence(TweenManager manager)
        : base(manager, 0f)
    {
    }

    /// <summary>Adds a tween at the current end of the sequence.</summary>
    public Sequence Append(Tween tween) => AddTween(duration, tween);

    /// <summary>Adds a tween starting together with the previously added one.</summary>
    public Sequence Join(Tween tween) => AddTween(lastStart, tween);

    /// <summary>Adds a tween at an absolute time; the sequence grows if it ends later.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(atTime);
        return AddTween(atTime, tween);
    }

    public Sequence AppendInterval(float interval)
    {
        CheckEditable();
        ArgumentOutOfRangeException.ThrowIfNegative(interval);
        duration += interval;
        return this;
    }

    /// <summary>Pushes everything added so far later by <paramref name="interval"/>.</summary>
    public Sequence PrependInterval(float interval)
    {
        CheckEditable();
        ArgumentOutOfRangeException.ThrowIfNegative(interval);
        foreach (var entry in entries)
        {
            entry.Shift(interval);
        }

        duration += interval;
        lastStart += interval;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float atTime, Action callback)
    {
        CheckEditable();
        ArgumentNullException.ThrowIfNull(callback);
        ArgumentOutOfRangeException.ThrowIfNegative(atTime);
        Place(NewEntry().Set(atTime, null, callback));
        duration = Math.Max(duration, atTime);
        return this;
    }

    private protected override void Render(float from, float to, int loop, bool callbacks)
    {
        bool backwards = loopType == LoopType.Yoyo && (loop & 1) == 1;
        float a = backwards ? duration - from : from;
        float b = backwards ? duration - to : to;
        if (a != head)
        {
            // A restart jumped the playhead: put the children back silently.
            Move(head, a, false);
            if (!IsActive)
            {
                return;
            }
        }

        Move(a, b, callbacks);
    }

    private protected override void OnDeactivated()
    {
        foreach (var entry in entries)
        {
            entry.Tween?.Deactivate();
        }
    }

    // A long frame is cut at every child's start and end, so events fire in the order small frames would give.
    private void Move(float from, float to, bool callbacks)
    {
        while (from != to && IsActive)
        {
            float next = NextEdge(from, to);
            Slice(from, next, callbacks);
            from = next;
        }
    }

    private float NextEdge(float from, float to)
    {
        bool forward = to > from;
        float next = to;
        foreach (var entry in entries)
        {
            if (forward ? entry.Start > from && entry.Start < next : entry.Start < from && entry.Start > next)
            {
                next = entry.Start;
            }

            if (forward ? entry.End > from && entry.End < next : entry.End < from && entry.End > next)
            {
                next = entry.End;
            }
        }

        return next;
    }

    // Forward in timeline order, backward in reverse, so that the latest state of a shared value wins.
    private void Slice(float from, float to, bool callbacks)
    {
        head = to;
        if (to >= from)
        {
            for (int i = 0; i < entries.Count && entries[i].Start <= to; i++)
            {
                if (!Visit(entries[i], to, true, callbacks))
                {
                    return;
                }
            }
        }
        else
        {
            for (int i = entries.Count - 1; i >= 0; i--)
            {
                if (!Visit(entries[i], to, false, callbacks))
                {
                    return;
                }
            }
        }
    }

    private bool Visit(SequenceEntry entry, float time, bool forward, bool callbacks)
    {
        if (entry.Tween is { } tween)
        {
            if (tween.IsActive)
            {
                tween.NestedGoto(time >= entry.End ? tween.Span : Math.Max(time - entry.Start, 0f), callbacks);
            }
        }
        else if (forward ? !entry.Passed : entry.Passed && entry.Start > time)
        {
            entry.Passed = forward;
            if (callbacks)
            {
                entry.Callback!();
            }
        }

        return IsActive;
    }

    private Sequence AddTween(float atTime, Tween tween)
    {
        CheckEditable();
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.Manager != Manager || !tween.InManager || tween.IsStarted || !tween.IsActive)
        {
            throw new InvalidOperationException(
                "Only a fresh, unstarted tween of the same manager that is not in another sequence can be nested.");
        }

        if (tween.Loops < 0)
        {
            throw new InvalidOperationException("A tween with endless loops cannot be nested in a sequence.");
        }

        Manager.Detach(tween);
        tween.Parent = this;
        var entry = NewEntry().Set(atTime, tween, null);
        Place(entry);
        lastStart = atTime;
        duration = Math.Max(duration, entry.End);
        return this;
    }

    // Keeps entries sorted by start; equal starts stay in the order they were added.
    private void Place(SequenceEntry entry)
    {
        int index = entries.Count;
        while (index > 0 && entries[index - 1].Start > entry.Start)
        {
            index--;
        }

        MakeRoom();
        entries.Insert(index, entry);
    }

    private void CheckEditable()
    {
        if (IsStarted || !IsActive || Parent is not null)
        {
            throw new InvalidOperationException("A sequence can only be built before it starts and before it is nested.");
        }
    }
}
