/*
 * Answers sphere-overlap and closest-point questions about the colliders, and holds the
 * cell-range, filter and bounds helpers that pair finding and ray casts also use. A sphere query
 * boxes the sphere, then either scans the member lists of the masked layers or syncs the broad
 * phase and tests oversized entries followed by grid cells. The two routes find colliders in
 * different orders, so the list-returning query sorts at the end. The grid route writes the shared
 * stamps, so queries on one world must not overlap in time.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Colliders touching the sphere, in registration order (one entry per collider).</summary>
    public int OverlapSphere(Vector3 center, float radius, List<int> results, int layerMask = -1,
        QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        // Cleared before the radius is checked, so a rejected radius leaves an empty list and a
        // count of 0.
        results.Clear();
        SphereQuery(center, radius, layerMask, HitsTriggers(triggers), results);
        // Sorts the list's own storage in place; the list must not change size while the span is
        // in use.
        ResultSort.ByOrder(CollectionsMarshal.AsSpan(results), slots);
        return results.Count;
    }

    /// <summary>True when any collider touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = -1, QueryTriggers triggers = QueryTriggers.UseGlobal)
        => SphereQuery(center, radius, layerMask, HitsTriggers(triggers), null);

    /// <summary>Point of the collider nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public Vector3 ClosestPoint(int collider, Vector3 point) => ShapeOverlap.ClosestPoint(Slot(collider).Shape, point);

    /// <summary>
    /// A null list asks only yes or no and lets the search stop early; otherwise slots are appended
    /// unsorted.
    /// </summary>
    [MethodImpl(HotPath.Options)]
    private bool SphereQuery(Vector3 center, float radius, int layerMask, bool hitTriggers, List<int>? results)
    {
        // Written as a negation so that NaN, which fails every comparison, is rejected too; a
        // radius of 0 passes.
        if (!(radius >= 0f) || !float.IsFinite(radius))
        {
            return false;
        }

        var r = new Vector3(radius);
        var min = center - r;
        var max = center + r;
        // Decided before the sync because the layer route reads the slots directly and needs no
        // rebuilt grid. The check also refreshes the layer index, which SphereByLayers relies on.
        if (PrefersLayers(min, max, layerMask))
        {
            return SphereByLayers(center, radius, min, max, layerMask, hitTriggers, results);
        }

        SyncBroadPhase();
        // A new number outdates the stamps of earlier searches without clearing the array.
        var query = ++stamp;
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
            // Oversized entries were tested already, so their result must survive when the box
            // meets no occupied cells.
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

    // Walking a cell costs about as much as testing a couple of colliders.
    private bool PrefersLayers(Vector3 min, Vector3 max, int layerMask)
    {
        var cs = staticHash.CellSize;
        // The extra 1 per axis allows for a box that straddles cell edges. A radius of 15 with 2 m
        // cells gives (30 / 2 + 1)² = 256 cells, so up to 512 colliders on the masked layers are
        // tested directly.
        var cells = (((max.X - min.X) / cs) + 1f) * (((max.Z - min.Z) / cs) + 1f);
        return CountOnLayers(layerMask) <= 2f * cells;
    }

    [MethodImpl(HotPath.Options)]
    private bool TrySphere(in HashEntry entry, int query, Vector3 center, float radius, Vector3 min, Vector3 max, int layerMask,
        bool hitTriggers, List<int>? results)
    {
        var slot = entry.Slot;
        if (!entry.Overlaps(min, max) || stamps[slot] == query)
        {
            return false;
        }

        // Stamped before the filter and shape test, so a collider that fails them is not tried
        // again from its next cell.
        stamps[slot] = query;
        ref readonly var s = ref slots[slot];
        if (!Passes(s, layerMask, hitTriggers) || !ShapeOverlap.Sphere(s.Shape, center, radius))
        {
            return false;
        }

        results?.Add(slot);
        return true;
    }

    private bool CombinedBounds(out Vector3 min, out Vector3 max)
    {
        // Inverted infinities give way to real bounds in Min and Max; with both hashes empty they
        // stay inverted and the final comparison returns false.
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

        // Without this cut a huge box would walk cells far beyond the colliders. Height is not
        // compared, as the grid spans x and z alone.
        min = Vector3.Max(min, bmin);
        max = Vector3.Min(max, bmax);
        if (min.X > max.X || min.Z > max.Z)
        {
            return false;
        }

        // One hash converts for both, which holds because the constructor gives them the same cell
        // size.
        x0 = staticHash.Cell(min.X);
        x1 = staticHash.Cell(max.X);
        z0 = staticHash.Cell(min.Z);
        z1 = staticHash.Cell(max.Z);
        return true;
    }

    /// <summary>
    /// The mask has one bit per layer: 8 admits layer 3 alone, and the default -1 admits them all.
    /// </summary>
    private static bool Passes(in ColliderSlot s, int layerMask, bool hitTriggers)
        => s.Active && (layerMask & (1 << s.Layer)) != 0 && (hitTriggers || !s.IsTrigger);

    private bool HitsTriggers(QueryTriggers triggers) => triggers switch
    {
        QueryTriggers.Collide => true,
        QueryTriggers.Ignore => false,
        _ => QueriesHitTriggers,
    };

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
