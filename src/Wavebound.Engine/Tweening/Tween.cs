using Wavebound.Engine.Core;

namespace Wavebound.Engine.Tweening;

/// <summary>
/// Handle of a running tween or sequence. Settings take effect when made before the tween starts (its first
/// update); a tween nested in a sequence is driven by that sequence and ignores Pause, Play and Complete.
/// </summary>
public abstract partial class Tween : Routines.IWaitInstruction
{
    internal readonly TweenManager Manager;
    internal Sequence? Parent;
    internal bool InManager;

    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool realTime;
    internal bool paused;
    internal EngineObject? link;
    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onStepComplete;
    internal Action? onComplete;
    internal Action? onKill;
    internal bool recyclable;

    private protected float duration;
    private bool active = true;
    private bool started;
    private bool complete;
    private bool finishing;

    private protected Tween(TweenManager manager, float duration)
    {
        Manager = manager;
        this.duration = duration;
        recyclable = manager.RecycleByDefault;
    }

    public object? Id { get; internal set; }

    /// <summary>What the tween animates; the manager kills and queries tweens by it.</summary>
    public object? Target { get; internal set; }

    /// <summary>The object whose destruction kills this tween (without completing it).</summary>
    public EngineObject? Link => link;

    public float Delay => delay;

    /// <summary>Number of loops, -1 for endless; a yoyo counts every leg.</summary>
    public int Loops => loops;

    public LoopType LoopType => loopType;

    /// <summary>True when the tween runs on unscaled (real) time.</summary>
    public bool IsRealTime => realTime;

    /// <summary>False once the tween was killed or finished; a dead tween never comes back.</summary>
    public bool IsActive => active;

    /// <summary>A routine that yields a tween resumes once the tween is dead (completed or killed).</summary>
    bool Routines.IWaitInstruction.KeepWaiting => active;

    public bool IsPlaying => active && !paused && !complete;

    public bool IsComplete => complete;

    /// <summary>True once the delay has passed and the start callback ran.</summary>
    public bool IsStarted => started;

    /// <summary>Length of one loop, without the delay.</summary>
    public float Duration => duration;

    /// <summary>All loops without the delay; infinity for endless loops.</summary>
    public float FullDuration => loops < 0 ? float.PositiveInfinity : duration * loops;

    /// <summary>Time played since the delay ended, across loops.</summary>
    public float Elapsed => (completedLoops * duration) + loopTime;

    public int CompletedLoops => completedLoops;

    /// <summary>Delay plus all loops: the room the tween takes inside a sequence.</summary>
    internal float Span => delay + (duration * loops);

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (!active)
        {
            return;
        }

        if (complete && Parent is null)
        {
            Complete();
        }

        Deactivate();
    }

    /// <summary>Jumps to the end (endless loops end with the current loop), firing the completion callbacks.</summary>
    public void Complete()
    {
        if (!active || complete || finishing || Parent is not null)
        {
            return;
        }

        if (!started)
        {
            delayElapsed = delay;
            Begin(true);
            if (!active)
            {
                return;
            }
        }

        if (loops < 0)
        {
            loops = completedLoops + 1;
        }

        if (completedLoops < loops - 1)
        {
            completedLoops = loops - 1;
            loopTime = 0f;
        }

        StepForward(float.PositiveInfinity, true);
    }

    public void Pause()
    {
        if (Parent is null)
        {
            paused = true;
        }
    }

    public void Play()
    {
        paused = false;
    }

    internal void Deactivate()
    {
        if (!active)
        {
            return;
        }

        active = false;
        if (InManager)
        {
            Manager.Detach(this);
        }

        OnDeactivated();
        onKill?.Invoke();

        // A nested tween goes back with its sequence, never on its own while the sequence may still hold it.
        if (recyclable && Parent is null)
        {
            Manager.Retire(this);
        }
    }

    /// <summary>Reads start values; runs once, when the delay has passed.</summary>
    private protected virtual void OnStarting()
    {
    }

    /// <summary>Shows the tween at local time <paramref name="to"/> of loop <paramref name="loop"/>, coming from <paramref name="from"/>.</summary>
    private protected abstract void Render(float from, float to, int loop, bool callbacks);

    private protected virtual void OnDeactivated()
    {
    }
}
