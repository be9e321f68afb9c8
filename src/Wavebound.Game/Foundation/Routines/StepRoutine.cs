using System.Collections;
using System.Numerics;
using Wavebound.Engine.Routines;

namespace Wavebound.Game.Foundation.Routines;

/// <summary>
/// A restartable routine body whose steps are one method of its owner: <c>steps(run, n)</c> does the n-th part and
/// returns what to wait on before the next (null for a frame), or <see cref="End"/> to finish. Started again and
/// again (an ultimate, a status), it makes no new iterator; the run's own values ride on it.
/// </summary>
public sealed class StepRoutine(Func<StepRoutine, int, object?> steps, object? owner = null) : IEnumerator
{
    /// <summary>Returned by a step to end the routine there.</summary>
    public static readonly object End;

    // PERF: an explicit class constructor runs as the first body is made (at set-up), not at the first step's
    // end, which came with the battle's countdown.
    static StepRoutine()
    {
        End = new object();
    }

    private int next;

    public object? Current { get; private set; }

    /// <summary>Has run a step and not yet ended; a run stopped from outside stays so until restarted.</summary>
    public bool InProgress => next > 0;

    /// <summary>Whose steps these are, for a step method shared by every owner (one delegate for all units).</summary>
    public object? Owner { get; } = owner;

    /// <summary>A point the run works on (where an ultimate lands).</summary>
    public Vector3 Point { get; set; }

    /// <summary>A second point or a direction the run works with (a landing, where a cone faces).</summary>
    public Vector3 Aim { get; set; }

    /// <summary>A third number the run works on (a limit).</summary>
    public float Limit { get; set; }

    /// <summary>A number the run works on (a share, a length).</summary>
    public float Value { get; set; }

    /// <summary>A second number the run works on.</summary>
    public float Other { get; set; }

    /// <summary>A record the run took at its start (the skill it fires).</summary>
    public object? Subject { get; set; }

    /// <summary>
    /// The body for a new run: the cached one, unless a run on it still goes on (<paramref name="running"/>), when
    /// the new run gets a body of its own and that one is cached.
    /// </summary>
    public static StepRoutine For(ref StepRoutine? cache, Routine? running, Func<StepRoutine, int, object?> steps, object? owner = null) =>
        (cache is null || running is { IsRunning: true } ? cache = new StepRoutine(steps, owner) : cache).Restart();

    /// <summary>Starts the body over from its first step; stop any routine running it first.</summary>
    public StepRoutine Restart()
    {
        next = 0;
        Current = null;
        Subject = null;
        return this;
    }

    public bool MoveNext()
    {
        if (next < 0)
        {
            return false;
        }

        var wait = steps(this, next++);
        if (ReferenceEquals(wait, End))
        {
            next = -1;
            Current = null;
            return false;
        }

        Current = wait;
        return true;
    }

    public void Reset() => Restart();
}
