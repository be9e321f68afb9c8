using System.Numerics;
using System.Runtime.InteropServices;

namespace Wavebound.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Nearest collider the ray enters within <paramref name="maxDistance"/> (inclusive). A ray starting inside
    /// a collider does not hit that collider; a zero direction or a distance ≤ 0 hits nothing. Equal distances
    /// go to the earlier-registered collider.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        hit = default;
        if (!BeginRay(origin, ref direction, maxDistance, out var walker))
        {
            return false;
        }

        var hitTriggers = HitsTriggers(triggers);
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
                break;
            }
        }

        return found;
    }

    /// <summary>Every collider the ray enters, by distance, equal distances by registration order.</summary>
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

        ResultSort.ByDistance(CollectionsMarshal.AsSpan(results), slots);
        return results.Count;
    }

    /// <summary>Colliders touching the sphere, in registration order (one entry per collider).</summary>
    public int OverlapSphere(Vector3 center, float radius, List<int> results, int layerMask = -1,
        QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        SphereQuery(center, radius, layerMask, HitsTriggers(triggers), results);
        ResultSort.ByOrder(CollectionsMarshal.AsSpan(results), slots);
        return results.Count;
    }

    /// <summary>True when any collider touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = -1, QueryTriggers triggers = QueryTriggers.UseGlobal)
        => SphereQuery(center, radius, layerMask, HitsTriggers(triggers), null);

    /// <summary>Point of the collider nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public Vector3 ClosestPoint(int collider, Vector3 point) => ShapeOverlap.ClosestPoint(Slot(collider).Shape, point);

    private bool SphereQuery(Vector3 center, float radius, int layerMask, bool hitTriggers, List<int>? results)
    {
        if (!(radius >= 0f) || !float.IsFinite(radius))
        {
            return false;
        }

        SyncBroadPhase();
        var query = ++stamp;
        var r = new Vector3(radius);
        var min = center - r;
        var max = center + r;
        var found = false;
        foreach (ref readonly var slot in staticHash.Oversized)
        {
            found |= TrySphere(slot, query, center, radius, min, max, layerMask, hitTriggers, results);
        }

        foreach (ref readonly var slot in dynamicHash.Oversized)
        {
            found |= TrySphere(slot, query, center, radius, min, max, layerMask, hitTriggers, results);
        }

        if (found && results is null)
        {
            return true;
        }

        if (!ClampCells(min, max, out var x0, out var x1, out var z0, out var z1))
        {
            return found;
        }

        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                foreach (ref readonly var slot in staticHash.Bucket(x, z))
                {
                    found |= TrySphere(slot, query, center, radius, min, max, layerMask, hitTriggers, results);
                }

                foreach (ref readonly var slot in dynamicHash.Bucket(x, z))
                {
                    found |= TrySphere(slot, query, center, radius, min, max, layerMask, hitTriggers, results);
                }

                if (found && results is null)
                {
                    return true;
                }
            }
        }

        return found;
    }

    private bool TrySphere(in HashEntry entry, int query, Vector3 center, float radius, Vector3 min, Vector3 max, int layerMask,
        bool hitTriggers, List<int>? results)
    {
        var slot = entry.Slot;
        if (!entry.Overlaps(min, max) || stamps[slot] == query)
        {
            return false;
        }

        stamps[slot] = query;
        ref readonly var s = ref slots[slot];
        if (!Passes(s, layerMask, hitTriggers) || !ShapeOverlap.Sphere(s.Shape, center, radius))
        {
            return false;
        }

        results?.Add(slot);
        return true;
    }

    private bool BeginRay(Vector3 origin, ref Vector3 direction, float maxDistance, out RayCellWalker walker)
    {
        walker = default;
        var len = direction.Length();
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
            walker = new RayCellWalker(origin, direction, staticHash.CellSize, 0f, -1f);
            return staticHash.Oversized.Length + dynamicHash.Oversized.Length > 0;
        }

        walker = new RayCellWalker(origin, direction, staticHash.CellSize, t0, t1);
        return true;
    }

    private void TryRay(in HashEntry entry, Vector3 origin, Vector3 dir, int layerMask, bool hitTriggers, ref float best, ref RayHit hit,
        ref bool found)
    {
        var slot = entry.Slot;
        if (stamps[slot] == stamp)
        {
            return;
        }

        stamps[slot] = stamp;
        ref readonly var s = ref slots[slot];
        if (!Passes(s, layerMask, hitTriggers) || !ShapeRay.Cast(s.Shape, origin, dir, best, out var t, out var normal))
        {
            return;
        }

        if (found && t == best && slots[hit.Collider].Order < s.Order)
        {
            return;
        }

        best = t;
        hit = new RayHit(slot, origin + (dir * t), normal, t);
        found = true;
    }

    private void CollectRay(in HashEntry entry, Vector3 origin, Vector3 dir, float maxDistance, int layerMask, bool hitTriggers,
        List<RayHit> results)
    {
        var slot = entry.Slot;
        if (stamps[slot] == stamp)
        {
            return;
        }

        stamps[slot] = stamp;
        ref readonly var s = ref slots[slot];
        if (Passes(s, layerMask, hitTriggers) && ShapeRay.Cast(s.Shape, origin, dir, maxDistance, out var t, out var normal))
        {
            results.Add(new RayHit(slot, origin + (dir * t), normal, t));
        }
    }

    private bool CombinedBounds(out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.PositiveInfinity);
        max = new Vector3(float.NegativeInfinity);
        if (!staticHash.IsEmpty)
        {
            min = staticHash.BoundsMin;
            max = staticHash.BoundsMax;
        }

        if (!dynamicHash.IsEmpty)
        {
            min = Vector3.Min(min, dynamicHash.BoundsMin);
            max = Vector3.Max(max, dynamicHash.BoundsMax);
        }

        return min.X <= max.X;
    }

    /// <summary>Cell range of a box, cut to the occupied area; false when they do not meet.</summary>
    private bool ClampCells(Vector3 min, Vector3 max, out int x0, out int x1, out int z0, out int z1)
    {
        x0 = x1 = z0 = z1 = 0;
        if (!CombinedBounds(out var bmin, out var bmax))
        {
            return false;
        }

        min = Vector3.Max(min, bmin);
        max = Vector3.Min(max, bmax);
        if (min.X > max.X || min.Z > max.Z)
        {
            return false;
        }

        x0 = staticHash.Cell(min.X);
        x1 = staticHash.Cell(max.X);
        z0 = staticHash.Cell(min.Z);
        z1 = staticHash.Cell(max.Z);
        return true;
    }

    private static bool Passes(in ColliderSlot s, int layerMask, bool hitTriggers)
        => s.Active && (layerMask & (1 << s.Layer)) != 0 && (hitTriggers || !s.IsTrigger);

    private bool HitsTriggers(QueryTriggers triggers) => triggers switch
    {
        QueryTriggers.Collide => true,
        QueryTriggers.Ignore => false,
        _ => QueriesHitTriggers,
    };

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool ClipAxis(float o, float d, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-9f)
        {
            return o >= min && o <= max;
        }

        var a = (min - o) / d;
        var b = (max - o) / d;
        if (a > b)
        {
            (a, b) = (b, a);
        }

        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }
}
