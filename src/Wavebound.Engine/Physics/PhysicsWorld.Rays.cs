/*
 * Casts rays against the colliders, for the nearest hit or for all of them. Both casts start in
 * BeginRay, which normalises the direction, syncs the broad phase, advances the stamp and clips
 * the ray to the occupied area; they then test oversized entries and follow the walker from cell
 * to cell. The nearest-hit cast shortens its reach with each accepted hit and can stop early,
 * while the other keeps the full distance and sorts at the end. Candidates are compared with the
 * stamp field itself, so nothing may advance it until the cast is done.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Nearest collider the ray enters within <paramref name="maxDistance"/> (inclusive). A ray starting inside
    /// a collider does not hit that collider; a zero direction or a distance ≤ 0 hits nothing. Equal distances
    /// go to the earlier-registered collider.
    /// </summary>
    [MethodImpl(HotPath.Options)]
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        // A miss leaves the default value here, so callers must go by the return value.
        hit = default;
        if (!BeginRay(origin, ref direction, maxDistance, out var walker))
        {
            return false;
        }

        var hitTriggers = HitsTriggers(triggers);
        // Serves as the reach of each later shape test, so colliders beyond the nearest hit so far
        // drop out.
        var best = maxDistance;
        var found = false;
        foreach (ref readonly var slot in staticHash.Oversized)
        {
            TryRay(slot, origin, direction, layerMask, hitTriggers, ref best, ref hit, ref found);
        }

        foreach (ref readonly var slot in dynamicHash.Oversized)
        {
            TryRay(slot, origin, direction, layerMask, hitTriggers, ref best, ref hit, ref found);
        }

        while (walker.Next())
        {
            foreach (ref readonly var slot in staticHash.Bucket(walker.X, walker.Z))
            {
                TryRay(slot, origin, direction, layerMask, hitTriggers, ref best, ref hit, ref found);
            }

            foreach (ref readonly var slot in dynamicHash.Bucket(walker.X, walker.Z))
            {
                TryRay(slot, origin, direction, layerMask, hitTriggers, ref best, ref hit, ref found);
            }

            // Anything not yet tested lies in later cells, so it cannot be nearer than this cell's exit.
            if (found && best < walker.TExit)
            {
                // The comparison is strict: with a hit at 4 and a cell exit at 4 the walk goes on,
                // since a collider in the next cell may tie at 4 and have the earlier registration
                // order.
                break;
            }
        }

        return found;
    }

    /// <summary>Every collider the ray enters, by distance, equal distances by registration order.</summary>
    [MethodImpl(HotPath.Options)]
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RayHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!BeginRay(origin, ref direction, maxDistance, out var walker))
        {
            return 0;
        }

        var hitTriggers = HitsTriggers(triggers);
        foreach (ref readonly var slot in staticHash.Oversized)
        {
            CollectRay(slot, origin, direction, maxDistance, layerMask, hitTriggers, results);
        }

        foreach (ref readonly var slot in dynamicHash.Oversized)
        {
            CollectRay(slot, origin, direction, maxDistance, layerMask, hitTriggers, results);
        }

        while (walker.Next())
        {
            foreach (ref readonly var slot in staticHash.Bucket(walker.X, walker.Z))
            {
                CollectRay(slot, origin, direction, maxDistance, layerMask, hitTriggers, results);
            }

            foreach (ref readonly var slot in dynamicHash.Bucket(walker.X, walker.Z))
            {
                CollectRay(slot, origin, direction, maxDistance, layerMask, hitTriggers, results);
            }
        }

        // Hits arrive in oversized-then-cell order, and the slots supply the registration order
        // that settles equal distances.
        ResultSort.ByDistance(CollectionsMarshal.AsSpan(results), slots);
        return results.Count;
    }

    /// <summary>
    /// Returns false when there is nothing to test. On success the caller's direction has length 1,
    /// so ray parameters are distances: (0, 0, 5) becomes (0, 0, 1), and a maximum of 10 means 10
    /// units, not 50.
    /// </summary>
    private bool BeginRay(Vector3 origin, ref Vector3 direction, float maxDistance, out RayCellWalker walker)
    {
        walker = default;
        var len = direction.Length();
        // The negated comparisons also reject NaN. An infinite distance is allowed, but an
        // infinite origin or direction is not.
        if (!(maxDistance > 0f) || !(len > 1e-9f) || !float.IsFinite(len) || !IsFinite(origin))
        {
            return false;
        }

        direction /= len;
        SyncBroadPhase();
        stamp++;
        if (!CombinedBounds(out var bmin, out var bmax))
        {
            return false;
        }

        // Clip the walk to the occupied x/z area so long or endless rays stay cheap.
        var t0 = 0f;
        var t1 = maxDistance;
        if (!ClipAxis(origin.X, direction.X, bmin.X, bmax.X, ref t0, ref t1)
            || !ClipAxis(origin.Z, direction.Z, bmin.Z, bmax.Z, ref t0, ref t1))
        {
            // The ray misses the occupied x/z area, so the walker gets an empty interval, 0 to -1.
            // The cast continues only if there are oversized entries, which are tested without the
            // walker.
            walker = new RayCellWalker(origin, direction, staticHash.CellSize, 0f, -1f);
            return staticHash.Oversized.Length + dynamicHash.Oversized.Length > 0;
        }

        walker = new RayCellWalker(origin, direction, staticHash.CellSize, t0, t1);
        return true;
    }

    [MethodImpl(HotPath.Options)]
    private void TryRay(in HashEntry entry, Vector3 origin, Vector3 dir, int layerMask, bool hitTriggers, ref float best, ref RayHit hit,
        ref bool found)
    {
        var slot = entry.Slot;
        if (stamps[slot] == stamp)
        {
            return;
        }

        // Marked before testing, so a collider spanning several cells is cast against once,
        // whether it is hit or not.
        stamps[slot] = stamp;
        ref readonly var s = ref slots[slot];
        if (!Passes(s, layerMask, hitTriggers) || !ShapeRay.Cast(s.Shape, origin, dir, best, out var t, out var normal))
        {
            return;
        }

        // On a tie the earlier-registered collider stays: with order 3 held at distance 5, order 7
        // at 5 is dropped but order 1 replaces it. The found test comes first because a first hit
        // may lie exactly at the maximum distance, when there is no held collider to compare.
        if (found && t == best && slots[hit.Collider].Order < s.Order)
        {
            return;
        }

        best = t;
        hit = new RayHit(slot, origin + (dir * t), normal, t);
        found = true;
    }

    [MethodImpl(HotPath.Options)]
    private void CollectRay(in HashEntry entry, Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool hitTriggers,
        List<RayHit> results)
    {
        var slot = entry.Slot;
        if (stamps[slot] == stamp)
        {
            return;
        }

        // Without the stamp, a collider lying in three visited cells would be listed three times.
        stamps[slot] = stamp;
        ref readonly var s = ref slots[slot];
        if (Passes(s, layerMask, hitTriggers) && ShapeRay.Cast(s.Shape, origin, dir, maxDistance, out var t, out var normal))
        {
            results.Add(new RayHit(slot, origin + (dir * t), normal, t));
        }
    }

    /// <summary>
    /// Narrows t0..t1 to the stretch where one coordinate lies within min..max; false means no such
    /// stretch is left. The interval carries over from x to z, so both limits apply together.
    /// </summary>
    private static bool ClipAxis(float o, float d, float min, float max, ref float t0, ref float t1)
    {
        // A ray parallel to the slab stays inside or outside for its whole length, so the interval
        // is left alone and division by nearly zero is avoided.
        if (MathF.Abs(d) < 1e-9f)
        {
            return o >= min && o <= max;
        }

        var a = (min - o) / d;
        var b = (max - o) / d;
        // A negative direction meets the far edge first. From 10 heading -1 towards 2..6, a is 8
        // and b is 4, so they swap to 4..8; a ray limited to 0..5 keeps 4..5, and one limited to
        // 0..3 fails.
        if (a > b)
        {
            (a, b) = (b, a);
        }

        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        // Touching at a single point counts. An area behind the origin gives a negative t1, which
        // is below t0 and fails.
        return t0 <= t1;
    }
}
