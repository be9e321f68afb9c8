namespace Wavebound.Engine.Tweening;

// Recycling: a recyclable tween goes back to its manager's pool once dead, and comes out with every setting
// cleared and a new version, so handles taken before can tell it is no longer theirs.
public abstract partial class Tween
{
    private int version;

    /// <summary>True when the tween goes back to its manager's pool after it dies (see <see cref="TweenHandle"/>).</summary>
    public bool IsRecyclable => recyclable;

    /// <summary>Bumped every time the pool hands this object out again.</summary>
    internal int Version => version;

    /// <summary>A handle that stops working once this tween dies, so it is safe to keep for a recyclable tween.</summary>
    public TweenHandle Handle() => new(this, version);

    /// <summary>Makes the object as new for the pool's next use.</summary>
    internal void Reuse()
    {
        version++;
        Parent = null;
        InManager = false;
        delay = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        realTime = false;
        paused = false;
        link = null;
        onStart = null;
        onUpdate = null;
        onStepComplete = null;
        onComplete = null;
        onKill = null;
        recyclable = Manager.RecycleByDefault;
        duration = 0f;
        active = true;
        started = false;
        complete = false;
        finishing = false;
        Id = null;
        Target = null;
        delayElapsed = 0f;
        completedLoops = 0;
        loopTime = 0f;
        nestedTime = 0f;
        OnReuse();
    }

    /// <summary>Resets what a kind of tween adds to the base.</summary>
    private protected virtual void OnReuse()
    {
    }

    /// <summary>
    /// Lets go of the target, the parent, the link and the callbacks as the dead tween enters the pool: a pooled tween
    /// must not keep an unloaded scene's objects alive until it is handed out again.
    /// </summary>
    internal void ReleaseReferences()
    {
        Parent = null;
        link = null;
        onStart = null;
        onUpdate = null;
        onStepComplete = null;
        onComplete = null;
        onKill = null;
        Id = null;
        Target = null;
    }

    /// <summary>Lets go of what the dead tween refers to (getters, setters, nested tweens) as it enters the pool.</summary>
    internal virtual void OnPooled()
    {
    }
}
