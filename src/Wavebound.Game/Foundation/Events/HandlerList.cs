namespace Wavebound.Game.Foundation.Events;

/// <summary>
/// A list of handlers that a raise walks whole: handlers added or removed during a raise count from the next
/// one. It changes in place while nobody raises; a change during a raise moves the list to a spare array, and
/// the array the raise walked becomes the next spare once every raise on it is over, so heroes falling and
/// coming back (and subscribing again) make no garbage. Safe to use from several threads.
/// </summary>
public sealed class HandlerList<THandler> where THandler : Delegate
{
    private readonly object gate = new();
    private readonly Stack<Block> spares = new();
    private Block current = new();

    public int Count
    {
        get
        {
            lock (gate)
            {
                return current.Count;
            }
        }
    }

    /// <summary>Starts a raise: walk <see cref="Raising.Handlers"/>, then dispose (a using does both).</summary>
    public Raising BeginRaise()
    {
        lock (gate)
        {
            current.Raisers++;
            return new Raising(this, current);
        }
    }

    public void Add(THandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        lock (gate)
        {
            var block = Writable(current.Count + 1);
            block.Items[block.Count++] = handler;
        }
    }

    /// <summary>Removes the last equal handler (same receiver and method); absent handlers change nothing.</summary>
    public void Remove(THandler handler)
    {
        lock (gate)
        {
            var index = LastIndexOf(current, handler);
            if (index < 0)
            {
                return;
            }

            var block = Writable(current.Count);
            Array.Copy(block.Items, index + 1, block.Items, index, block.Count - index - 1);
            block.Items[--block.Count] = null;
        }
    }

    // PERF: a plain loop on the delegates' own Equals; Array.LastIndexOf set up an equality comparer per handler
    // type by reflection at its first use, which came as the first hero fell in the middle of a fight.
    private static int LastIndexOf(Block block, THandler handler)
    {
        for (var i = block.Count - 1; i >= 0; i--)
        {
            if (handler.Equals(block.Items[i]))
            {
                return i;
            }
        }

        return -1;
    }

    private Block Writable(int needed)
    {
        var block = current;
        if (block.Raisers > 0)
        {
            // A raise is walking this array: the list goes on in another one with the same handlers.
            var next = spares.Count > 0 ? spares.Pop() : new Block();
            next.Items = Roomy(next.Items, Math.Max(needed, block.Count));
            Array.Copy(block.Items, next.Items, block.Count);
            next.Count = block.Count;
            current = next;
            return next;
        }

        block.Items = Roomy(block.Items, needed);
        return block;
    }

    private static THandler?[] Roomy(THandler?[] items, int needed)
    {
        if (items.Length >= needed)
        {
            return items;
        }

        var grown = new THandler?[Math.Max(4, Math.Max(needed, items.Length * 2))];
        Array.Copy(items, grown, items.Length);
        return grown;
    }

    private void EndRaise(Block block)
    {
        lock (gate)
        {
            block.Raisers--;
            if (block.Raisers == 0 && !ReferenceEquals(block, current))
            {
                Array.Clear(block.Items);
                block.Count = 0;
                spares.Push(block);
            }
        }
    }

    internal sealed class Block
    {
        public THandler?[] Items = [];
        public int Count;
        public int Raisers;
    }

    /// <summary>One raise's view of the handlers, fixed as it began.</summary>
    public readonly struct Raising : IDisposable
    {
        private readonly HandlerList<THandler> owner;
        private readonly Block block;
        private readonly int count;

        internal Raising(HandlerList<THandler> owner, Block block)
        {
            this.owner = owner;
            this.block = block;
            count = block.Count;
        }

        /// <summary>The handlers as they were when the raise began.</summary>
        public ReadOnlySpan<THandler?> Handlers => new(block.Items, 0, count);

        public void Dispose() => owner.EndRaise(block);
    }
}
