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

    internal IEnumerator Body { get; }

    internal WaitKind Kind { get; set; }

    internal double Until { get; set; }

    internal int QueuedFrame { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal bool ResumeWhenTrue { get; set; }

    internal Routine? Awaited { get; set; }

    internal IWaitInstruction? Custom { get; set; }

    public bool IsRunning { get; internal set; } = true;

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
