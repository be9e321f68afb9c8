using System.Collections;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Routines;

/// <summary>Handle of a running routine; stop it with <see cref="Stop"/>.</summary>
public sealed class Routine
{
    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour? Owner { get; }

    internal IEnumerator Body { get; private set; }

    internal WaitKind Kind { get; set; }

    internal double Until { get; set; }

    internal int QueuedFrame { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal bool ResumeWhenTrue { get; set; }

    internal Routine? Awaited { get; set; }

    internal IWaitInstruction? Custom { get; set; }

    public bool IsRunning { get; internal set; } = true;

    // Still in the scheduler's list: a finished handle is only reused once the list has dropped it.
    internal bool Listed { get; set; }

    /// <summary>Makes this finished handle run <paramref name="body"/> from the start.</summary>
    internal void Rewind(IEnumerator body)
    {
        Body = body;
        Kind = WaitKind.Frame;
        Until = 0d;
        QueuedFrame = 0;
        Condition = null;
        ResumeWhenTrue = false;
        Awaited = null;
        Custom = null;
        IsRunning = true;
    }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        Owner?.Routines?.Remove(this);
    }
}

internal enum WaitKind
{
    Frame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    FixedStep,
    Condition,
    Routine,
    Custom,
}
