namespace Wavebound.Engine.Routines;

/// <summary>Wait for seconds of game time. A reused instance restarts on every wait.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; private set; } = seconds;

    /// <summary>
    /// The cached wait set to <paramref name="seconds"/>, made only the first time. The length is read as the wait is
    /// yielded, so a routine already waiting on the object keeps its own length.
    /// </summary>
    public static WaitForSeconds Rearm(ref WaitForSeconds? cache, float seconds)
    {
        cache ??= new WaitForSeconds(seconds);
        cache.Seconds = seconds;
        return cache;
    }
}

/// <summary>Wait for seconds of real time, which runs while game time is frozen.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume in the end-of-frame phase of the same frame.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resume after the next fixed step.</summary>
public sealed class WaitForFixedStep
{
    public static readonly WaitForFixedStep Instance = new();
}

/// <summary>Resume on the first frame (from the next on) where the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resume on the first frame (from the next on) where the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Anything a routine can wait on by polling, once per frame.</summary>
public interface IWaitInstruction
{
    bool KeepWaiting { get; }
}
