using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Physics;

/// <summary>
/// Stable insertion sorts for query results. PERF: results are short, and the span sort with a comparer
/// boxes it, which would allocate on every query.
/// </summary>
internal static class ResultSort
{
    [MethodImpl(HotPath.Options)]
    public static void ByOrder(Span<int> handles, ColliderSlot[] slots)
    {
        for (var i = 1; i < handles.Length; i++)
        {
            var item = handles[i];
            var key = slots[item].Order;
            var j = i - 1;
            while (j >= 0 && slots[handles[j]].Order > key)
            {
                handles[j + 1] = handles[j];
                j--;
            }

            handles[j + 1] = item;
        }
    }

    [MethodImpl(HotPath.Options)]
    public static void ByDistance(Span<RayHit> hits, ColliderSlot[] slots)
    {
        for (var i = 1; i < hits.Length; i++)
        {
            var item = hits[i];
            var order = slots[item.Collider].Order;
            var j = i - 1;
            while (j >= 0 && (hits[j].Distance > item.Distance
                || (hits[j].Distance == item.Distance && slots[hits[j].Collider].Order > order)))
            {
                hits[j + 1] = hits[j];
                j--;
            }

            hits[j + 1] = item;
        }
    }
}
