using System.Collections;

namespace Wavebound.Game.Heroes;

/// <summary>
/// A routine body that waits once and then calls its action, rewound for every run: a routine started again and
/// again (a pooled puddle's life) makes no new iterator each time.
/// </summary>
public sealed class WaitThen(Action action) : IEnumerator
{
    private object? wait;
    private int step;

    public object? Current { get; private set; }

    /// <summary>Starts the body over, waiting on <paramref name="instruction"/>; stop any routine running it first.</summary>
    public WaitThen Rewind(object? instruction)
    {
        wait = instruction;
        step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                Current = wait;
                return true;
            case 1:
                step = 2;
                Current = null;
                action();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => Rewind(wait);
}
