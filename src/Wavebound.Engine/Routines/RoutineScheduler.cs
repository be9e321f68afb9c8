using System.Collections;
using System.Reflection;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Routines;

/// <summary>Runs routines and delayed calls for one world, in the phase after Update.</summary>
public sealed class RoutineScheduler
{
    private const double TimeEpsilon = 1e-6;
    private static readonly BindingFlags MethodFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly World world;
    // PERF: room for a crowded fight's routines side by side: the list grew at each doubling as a wave's shots,
    // zones and statuses ran at once, in the middle of play.
    private readonly List<Routine> routines = new(256);
    private readonly List<DelayedCall> calls = new(32);
    private readonly Dictionary<(Type, string), MethodInfo?> methodCache = [];

    internal RoutineScheduler(World world) => this.world = world;

    /// <summary>Routines currently running.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var r in routines)
            {
                if (r.IsRunning)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Starts a routine owned by a component: it ends when its object is deactivated or destroyed.</summary>
    public Routine Start(Behaviour owner, IEnumerator body) => Start(owner, body, null);

    /// <summary>
    /// Starts a routine, running it on <paramref name="reuse"/> when that is a finished handle of the same owner
    /// the scheduler has let go of; otherwise on a new handle.
    /// </summary>
    public Routine Start(Behaviour owner, IEnumerator body, Routine? reuse)
    {
        // PERF: a loop started again and again (an attack) keeps one handle instead of a new one per start.
        Routine routine;
        if (reuse is { IsRunning: false, Listed: false } && ReferenceEquals(reuse.Owner, owner))
        {
            reuse.Rewind(body);
            routine = reuse;
        }
        else
        {
            routine = new Routine(owner, body);
        }

        if (owner.IsDestroyed || owner.Owner is null || !owner.GameObject.ActiveInHierarchy)
        {
            world.ReportError($"Routine could not start: {owner.Name} is inactive.", owner);
            routine.IsRunning = false;
            return routine;
        }

        (owner.Routines ??= []).Add(routine);
        routines.Add(routine);
        routine.Listed = true;
        Advance(routine);
        return routine;
    }

    /// <summary>
    /// A finished handle of <paramref name="owner"/> to start a routine on later, so a loop first started in the
    /// middle of a fight makes no handle then.
    /// </summary>
    public Routine Reserve(Behaviour owner)
    {
        // The owner's list of running routines is made now too, roomy enough for a few at once.
        owner.Routines ??= new List<Routine>(4);
        return new(owner, Finished.Instance) { IsRunning = false };
    }

    /// <summary>
    /// Gives <paramref name="owner"/>'s list of running routines room for <paramref name="count"/> at once, so an owner
    /// that runs many side by side does not grow it in the middle of a fight.
    /// </summary>
    public void MakeRoom(Behaviour owner, int count) => (owner.Routines ??= new List<Routine>(count)).EnsureCapacity(count);

    public void StopAll(Behaviour owner)
    {
        var list = owner.Routines;
        if (list is null)
        {
            return;
        }

        for (var i = list.Count - 1; i >= 0; i--)
        {
            list[i].Stop();
        }
    }

    internal void Invoke(Behaviour owner, string methodName, float delay, float interval)
    {
        var method = FindMethod(owner.GetType(), methodName);
        if (method is null)
        {
            world.ReportError($"Trying to invoke method {owner.GetType().Name}.{methodName}, which does not exist.", owner);
            return;
        }

        calls.Add(new DelayedCall(owner, methodName, method, world.Time.TimeAsDouble + Math.Max(0f, delay), interval));
    }

    internal void CancelInvoke(Behaviour owner, string? methodName)
    {
        foreach (var call in calls)
        {
            if (ReferenceEquals(call.Owner, owner) && (methodName is null || call.MethodName == methodName))
            {
                call.Cancelled = true;
            }
        }
    }

    internal bool IsInvoking(Behaviour owner, string methodName)
    {
        foreach (var call in calls)
        {
            if (!call.Cancelled && ReferenceEquals(call.Owner, owner) && call.MethodName == methodName)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The per-frame phase: resumes due routines and fires due calls.</summary>
    internal void RunFramePhase()
    {
        var now = world.Time.TimeAsDouble;
        var real = world.Time.UnscaledTimeAsDouble;
        var frame = world.Time.FrameCount;
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsRunning && IsDue(r, now, real, frame))
            {
                Advance(r);
            }
        }

        RunCalls(now);
    }

    internal void RunPhase(WaitKind kind)
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsRunning && r.Kind == kind)
            {
                Advance(r);
            }
        }
    }

    /// <summary>Drops finished routines and calls; run once a frame.</summary>
    internal void Compact()
    {
        routines.RemoveAll(static r =>
        {
            if (r.IsRunning)
            {
                return false;
            }

            r.Listed = false;
            return true;
        });
        calls.RemoveAll(static c => c.Cancelled || c.Owner.IsDestroyed);
    }

    private static bool IsDue(Routine r, double now, double real, int frame) => r.Kind switch
    {
        WaitKind.Frame => frame > r.QueuedFrame,
        WaitKind.GameSeconds => now + TimeEpsilon >= r.Until,
        WaitKind.RealSeconds => real + TimeEpsilon >= r.Until,
        WaitKind.Condition => frame > r.QueuedFrame && r.Condition!() == r.ResumeWhenTrue,
        WaitKind.Routine => !r.Awaited!.IsRunning && frame > r.QueuedFrame,
        WaitKind.Custom => !r.Custom!.KeepWaiting,
        _ => false,
    };

    private void RunCalls(double now)
    {
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = calls[i];
            if (call.Cancelled || call.Owner.IsDestroyed || now + TimeEpsilon < call.Due)
            {
                continue;
            }

            if (call.Interval >= 0f)
            {
                call.Due += Math.Max(call.Interval, 1e-4f);
            }
            else
            {
                call.Cancelled = true;
            }

            try
            {
                call.Method!.Invoke(call.Owner, null);
            }
            catch (TargetInvocationException e)
            {
                world.ReportException(e.InnerException ?? e, call.Owner);
            }
        }
    }

    private void Advance(Routine r)
    {
        bool moved;
        try
        {
            moved = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            r.Stop();
            world.ReportException(e, r.Owner);
            return;
        }

        if (!r.IsRunning)
        {
            return;
        }

        if (!moved)
        {
            r.Stop();
            return;
        }

        Wait(r, r.Body.Current);
    }

    private void Wait(Routine r, object? instruction)
    {
        var time = world.Time;
        r.QueuedFrame = time.FrameCount;
        switch (instruction)
        {
            case null:
                r.Kind = WaitKind.Frame;
                break;
            case WaitForSeconds w:
                r.Kind = WaitKind.GameSeconds;
                r.Until = time.TimeAsDouble + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                r.Kind = WaitKind.RealSeconds;
                r.Until = time.UnscaledTimeAsDouble + w.Seconds;
                break;
            case WaitForEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                break;
            case WaitForFixedStep:
                r.Kind = WaitKind.FixedStep;
                break;
            case WaitUntil w:
                r.Kind = WaitKind.Condition;
                r.Condition = w.Condition;
                r.ResumeWhenTrue = true;
                break;
            case WaitWhile w:
                r.Kind = WaitKind.Condition;
                r.Condition = w.Condition;
                r.ResumeWhenTrue = false;
                break;
            case Routine other:
                r.Kind = WaitKind.Routine;
                r.Awaited = other;
                break;
            case IEnumerator nested:
                r.Kind = WaitKind.Routine;
                r.Awaited = r.Owner is null ? StartUnowned(nested) : Start(r.Owner, nested);
                break;
            case IWaitInstruction custom:
                r.Kind = WaitKind.Custom;
                r.Custom = custom;
                break;
            default:
                r.Kind = WaitKind.Frame;
                break;
        }
    }

    /// <summary>A routine owned by the world itself: it ends only when it finishes or is stopped.</summary>
    public Routine StartUnowned(IEnumerator body)
    {
        var routine = new Routine(null, body);
        routines.Add(routine);
        routine.Listed = true;
        Advance(routine);
        return routine;
    }

    // The body of a reserved handle: it has nothing to run.
    private sealed class Finished : IEnumerator
    {
        public static readonly Finished Instance = new();

        public object? Current => null;

        public bool MoveNext() => false;

        public void Reset()
        {
        }
    }

    private MethodInfo? FindMethod(Type type, string name)
    {
        if (!methodCache.TryGetValue((type, name), out var method))
        {
            method = type.GetMethod(name, MethodFlags, null, Type.EmptyTypes, null);
            for (var t = type.BaseType; method is null && t is not null; t = t.BaseType)
            {
                method = t.GetMethod(name, MethodFlags | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            }

            methodCache[(type, name)] = method;
        }

        return method;
    }
}
