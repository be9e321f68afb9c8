using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Navigation;

/// <summary>
/// Path requests served first come, first served, within a per-frame budget of expanded cells, so a long
/// search is spread over frames instead of stalling one. One request per owner; asking again while queued
/// keeps the place in the line, and the start and goal are read when the search begins.
/// </summary>
public sealed class NavPathQueue
{
    private readonly NavPathFinder finder;
    private readonly NavPath result = new();
    private int[] ring = new int[32];
    private int head;
    private int count;
    private bool[] queued = new bool[32];
    private int active = -1;

    public NavPathQueue(NavPathFinder finder)
    {
        ArgumentNullException.ThrowIfNull(finder);
        this.finder = finder;
    }

    /// <summary>Cells the queue may expand per <see cref="Update"/> (a started search always finishes eventually).</summary>
    public int ExpansionBudget { get; set; } = 2048;

    public int Count => count + (active >= 0 ? 1 : 0);

    /// <summary>Cells expanded by the last update.</summary>
    public int LastExpansions { get; private set; }

    /// <summary>Paths finished by the last update.</summary>
    public int LastServed { get; private set; }

    public bool IsQueued(int owner) => owner == active || ((uint)owner < (uint)queued.Length && queued[owner]);

    public void Enqueue(int owner)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(owner);
        if (IsQueued(owner))
        {
            return;
        }

        if (owner >= queued.Length)
        {
            Array.Resize(ref queued, Math.Max(owner + 1, queued.Length * 2));
        }

        if (count == ring.Length)
        {
            var bigger = new int[ring.Length * 2];
            for (var i = 0; i < count; i++)
            {
                bigger[i] = ring[(head + i) % ring.Length];
            }

            ring = bigger;
            head = 0;
        }

        ring[(head + count++) % ring.Length] = owner;
        queued[owner] = true;
    }

    /// <summary>Drops the owner's request, also one being searched.</summary>
    public void Cancel(int owner)
    {
        if (owner == active)
        {
            active = -1;
        }
        else if ((uint)owner < (uint)queued.Length)
        {
            queued[owner] = false; // left in the ring, skipped when its turn comes
        }
    }

    [MethodImpl(HotPath.Options)]
    public void Update(INavPathClient client)
    {
        ArgumentNullException.ThrowIfNull(client);
        LastExpansions = 0;
        LastServed = 0;
        while (LastExpansions < ExpansionBudget)
        {
            if (active < 0 && !BeginNext(client))
            {
                return;
            }

            if (finder.IsSearching)
            {
                LastExpansions += finder.Continue(Math.Max(1, ExpansionBudget - LastExpansions));
                if (finder.IsSearching)
                {
                    return;
                }
            }

            var owner = active;
            active = -1;
            finder.Finish(result);
            LastServed++;
            client.PathReady(owner, result);
        }
    }

    private bool BeginNext(INavPathClient client)
    {
        while (count > 0)
        {
            var owner = ring[head];
            head = (head + 1) % ring.Length;
            count--;
            if (!queued[owner])
            {
                continue;
            }

            queued[owner] = false;
            if (!client.GetRequest(owner, out var start, out var goal))
            {
                continue;
            }

            active = owner;
            finder.Begin(start, goal);
            return true;
        }

        return false;
    }
}
