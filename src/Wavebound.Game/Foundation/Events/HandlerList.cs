namespace Wavebound.Game.Foundation.Events;

/// <summary>
/// An immutable list of handlers swapped by compare-and-swap: writers never change a list in place, so a
/// raise always walks a whole list, and handlers added or removed meanwhile count from the next raise.
/// </summary>
public sealed class HandlerList<THandler> where THandler : Delegate
{
    private THandler[] handlers = [];

    public int Count => Volatile.Read(ref handlers).Length;

    /// <summary>The list as it is now; callers walk this snapshot.</summary>
    public THandler[] Snapshot => Volatile.Read(ref handlers);

    public void Add(THandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        while (true)
        {
            var old = Volatile.Read(ref handlers);
            var next = new THandler[old.Length + 1];
            Array.Copy(old, next, old.Length);
            next[^1] = handler;
            if (ReferenceEquals(Interlocked.CompareExchange(ref handlers, next, old), old))
            {
                return;
            }
        }
    }

    /// <summary>Removes the last equal handler (same receiver and method); absent handlers change nothing.</summary>
    public void Remove(THandler handler)
    {
        while (true)
        {
            var old = Volatile.Read(ref handlers);
            var index = Array.LastIndexOf(old, handler);
            if (index < 0)
            {
                return;
            }

            var next = new THandler[old.Length - 1];
            Array.Copy(old, 0, next, 0, index);
            Array.Copy(old, index + 1, next, index, old.Length - index - 1);
            if (ReferenceEquals(Interlocked.CompareExchange(ref handlers, next, old), old))
            {
                return;
            }
        }
    }
}
