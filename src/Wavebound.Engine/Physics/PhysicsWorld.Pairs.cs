using System.Numerics;
using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Room for a crowded wave from the start: growing in the middle of a fight cost a frame's garbage, twice
    // (the lists swap every step).
    private const int PairRoom = 256;

    private long[] currentKeys = new long[PairRoom];
    private PairInfo[] currentPairs = new PairInfo[PairRoom];
    private int currentCount;
    private long[] previousKeys = new long[PairRoom];
    private PairInfo[] previousPairs = new PairInfo[PairRoom];
    private int previousCount;
    private PairEvent[] events = new PairEvent[PairRoom];
    private int eventCount;

    /// <summary>Callbacks produced by the last <see cref="Step"/>, in ascending pair order (earlier-registered side first).</summary>
    public ReadOnlySpan<PairEvent> Events => events.AsSpan(0, eventCount);

    /// <summary>Number of pairs overlapping at the last step.</summary>
    public int PairCount => previousCount;

    /// <summary>
    /// One fixed step of bookkeeping: refresh the broad phase, find the overlapping pairs (at least one side
    /// moving; a trigger on either side makes a trigger pair, two solid colliders a contact) and diff them
    /// against the previous step into <see cref="Events"/>.
    /// </summary>
    [MethodImpl(HotPath.Options)]
    public void Step()
    {
        for (var i = 0; i < releaseAtStepCount; i++)
        {
            // The freed slot lets go of its collider, so a removed scene's objects are not kept alive by it.
            slots[releaseAtStep[i]].UserData = null;
            Push(ref freeSlots, ref freeCount, releaseAtStep[i]);
        }

        releaseAtStepCount = 0;
        SyncBroadPhase();
        FindPairs();
        Diff();
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
        (previousPairs, currentPairs) = (currentPairs, previousPairs);
        previousCount = currentCount;

        // Their exits went out just now; free the handles at the next step, once these events are consumed.
        for (var i = 0; i < removedSinceStepCount; i++)
        {
            Push(ref releaseAtStep, ref releaseAtStepCount, removedSinceStep[i]);
        }

        removedSinceStepCount = 0;
    }

    [MethodImpl(HotPath.Options)]
    private void FindPairs()
    {
        currentCount = 0;
        var all = allPairsDirty;
        if (all)
        {
            for (var i = 0; i < highWater; i++)
            {
                FindPairsOf(i, all);
            }
        }
        else
        {
            // PERF: pairs of two unchanged colliders are carried over; only changed moving ones search.
            for (var k = 0; k < previousCount; k++)
            {
                ref readonly var pair = ref previousPairs[k];
                if (!pairsDirty[pair.A] && !pairsDirty[pair.B])
                {
                    AddPair(previousKeys[k], pair);
                }
            }

            for (var k = 0; k < dirtyCount; k++)
            {
                FindPairsOf(dirtyList[k], all);
            }
        }

        ClearPairsDirty();
        currentKeys.AsSpan(0, currentCount).Sort(currentPairs.AsSpan(0, currentCount));
    }

    [MethodImpl(HotPath.Options)]
    private void FindPairsOf(int i, bool all)
    {
        ref var s = ref slots[i];
        if (!s.Active || s.IsStatic)
        {
            return;
        }

        var query = ++stamp;
        stamps[i] = query;
        var min = s.Shape.Min;
        var max = s.Shape.Max;
        foreach (ref readonly var other in staticHash.Oversized)
        {
            TryPair(i, other, query, min, max, all);
        }

        foreach (ref readonly var other in dynamicHash.Oversized)
        {
            TryPair(i, other, query, min, max, all);
        }

        if (!ClampCells(min, max, out var x0, out var x1, out var z0, out var z1))
        {
            return;
        }

        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                foreach (ref readonly var other in staticHash.Bucket(x, z))
                {
                    TryPair(i, other, query, min, max, all);
                }

                foreach (ref readonly var other in dynamicHash.Bucket(x, z))
                {
                    TryPair(i, other, query, min, max, all);
                }
            }
        }
    }

    [MethodImpl(HotPath.Options)]
    private void TryPair(int self, in HashEntry entry, int query, Vector3 min, Vector3 max, bool all)
    {
        var other = entry.Slot;
        if (!entry.Overlaps(min, max) || stamps[other] == query)
        {
            return;
        }

        stamps[other] = query;
        ref readonly var o = ref slots[other];
        ref readonly var s = ref slots[self];

        // Two searching moving colliders find each other twice; keep the lower handle's find.
        var bothSearch = !o.IsStatic && (all || pairsDirty[other]);
        if (!o.Active || (bothSearch && other < self) || (layerCollision[s.Layer] & (1 << o.Layer)) == 0)
        {
            return;
        }

        if (!ShapeOverlap.Shapes(s.Shape, o.Shape))
        {
            return;
        }

        var first = s.Order < o.Order;
        ref readonly var a = ref first ? ref s : ref o;
        ref readonly var b = ref first ? ref o : ref s;
        AddPair(((long)a.Order << 32) | (uint)b.Order, new PairInfo
        {
            A = first ? self : other,
            B = first ? other : self,
            EpochA = a.Epoch,
            EpochB = b.Epoch,
            IsTrigger = s.IsTrigger || o.IsTrigger,
        });
    }

    private void AddPair(long key, in PairInfo pair)
    {
        if (currentCount == currentKeys.Length)
        {
            Array.Resize(ref currentKeys, currentCount * 2);
            Array.Resize(ref currentPairs, currentCount * 2);

            // The lists swap after this step: the other one grows with this one rather than at the next step.
            if (previousKeys.Length < currentKeys.Length)
            {
                Array.Resize(ref previousKeys, currentKeys.Length);
                Array.Resize(ref previousPairs, currentKeys.Length);
            }
        }

        currentKeys[currentCount] = key;
        currentPairs[currentCount++] = pair;
    }

    [MethodImpl(HotPath.Options)]
    private void Diff()
    {
        eventCount = 0;
        int i = 0, j = 0;
        while (i < previousCount || j < currentCount)
        {
            var cmp = i == previousCount ? 1 : j == currentCount ? -1 : previousKeys[i].CompareTo(currentKeys[j]);
            if (cmp < 0)
            {
                Emit(previousPairs[i++], PairPhase.Exit);
            }
            else if (cmp > 0)
            {
                Emit(currentPairs[j++], PairPhase.Enter);
            }
            else
            {
                ref readonly var was = ref previousPairs[i++];
                ref readonly var now = ref currentPairs[j++];
                if (was.EpochA == now.EpochA && was.EpochB == now.EpochB && was.IsTrigger == now.IsTrigger)
                {
                    Emit(now, PairPhase.Stay);
                }
                else
                {
                    Emit(was, PairPhase.Exit);
                    Emit(now, PairPhase.Enter);
                }
            }
        }
    }

    private void Emit(in PairInfo pair, PairPhase phase)
    {
        if (eventCount == events.Length)
        {
            Array.Resize(ref events, eventCount * 2);
        }

        events[eventCount++] = new PairEvent(pair.A, pair.B, phase, pair.IsTrigger);
    }
}
