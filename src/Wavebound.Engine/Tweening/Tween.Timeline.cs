namespace Wavebound.Engine.Tweening;

// The playhead: the delay first, then loops of `duration` each. Position is kept as whole loops plus time
// into the current loop, so endless tweens never lose float precision.
public abstract partial class Tween
{
    private float delayElapsed;
    private int completedLoops;
    private float loopTime;
    private float nestedTime;

    /// <summary>Manager-driven step: the delay, then forward play.</summary>
    internal void Advance(float dt)
    {
        if (!started)
        {
            if (delayElapsed < delay)
            {
                delayElapsed += dt;
                if (delayElapsed < delay)
                {
                    return;
                }

                dt = delayElapsed - delay;
                delayElapsed = delay;
            }

            Begin(true);
            if (!active)
            {
                return;
            }
        }

        if (dt > 0f)
        {
            StepForward(dt, true);
        }
    }

    /// <summary>Sequence-driven seek to <paramref name="time"/> (delay included), either direction.</summary>
    internal void NestedGoto(float time, bool callbacks)
    {
        if (link is { IsDestroyed: true })
        {
            Deactivate();
            return;
        }

        if (started && time == nestedTime)
        {
            return;
        }

        nestedTime = time;
        if (!started)
        {
            if (time < delay)
            {
                return;
            }

            Begin(callbacks);
            if (!active)
            {
                return;
            }
        }

        // Compare against Span itself so float rounding can never leave a child a hair short of its end.
        if (time >= Span)
        {
            if (!complete)
            {
                StepForward(float.PositiveInfinity, callbacks);
            }

            return;
        }

        float target = Math.Max(time - delay, 0f);
        float current = Elapsed;
        if (target > current)
        {
            StepForward(target - current, callbacks);
        }
        else if (target < current)
        {
            StepBackward(current - target, callbacks);
        }
    }

    private void Begin(bool callbacks)
    {
        started = true;
        if (duration <= 0f)
        {
            loops = 1;
        }

        OnStarting();
        if (callbacks)
        {
            onStart?.Invoke();
        }
    }

    private void StepForward(float delta, bool callbacks)
    {
        while (!complete)
        {
            float from = loopTime;
            bool reachesEnd = delta >= duration - from;
            float to = reachesEnd ? duration : from + delta;
            delta -= to - from;
            loopTime = to;
            Render(from, to, completedLoops, callbacks);
            if (!active)
            {
                return;
            }

            if (!reachesEnd)
            {
                Notify(onUpdate, callbacks);
                return;
            }

            completedLoops++;
            loopTime = 0f;
            bool last = loops >= 0 && completedLoops >= loops;

            // From here a Complete() from the last loop's callbacks has nothing left to do.
            finishing = last;
            if (last || delta <= 0f)
            {
                if (!Notify(onUpdate, callbacks))
                {
                    return;
                }
            }

            if (!Notify(onStepComplete, callbacks))
            {
                return;
            }

            if (last)
            {
                complete = true;
                if (Notify(onComplete, callbacks) && Parent is null)
                {
                    Deactivate();
                }

                return;
            }

            if (delta <= 0f)
            {
                return;
            }
        }
    }

    // Only sequences play children backwards (yoyo legs, restarts); that fires updates but no completions.
    private void StepBackward(float delta, bool callbacks)
    {
        while (true)
        {
            if (loopTime <= 0f)
            {
                if (completedLoops == 0)
                {
                    return;
                }

                completedLoops--;
                loopTime = duration;
                complete = false;
                finishing = false;
            }

            float from = loopTime;
            float to = delta >= from ? 0f : from - delta;
            delta -= from - to;
            loopTime = to;
            Render(from, to, completedLoops, callbacks);
            if (!active)
            {
                return;
            }

            if (delta <= 0f || (to <= 0f && completedLoops == 0))
            {
                Notify(onUpdate, callbacks);
                return;
            }
        }
    }

    /// <summary>Runs a callback; false when it killed this tween.</summary>
    private bool Notify(Action? callback, bool callbacks)
    {
        if (callbacks)
        {
            callback?.Invoke();
        }

        return active;
    }
}
