/*
 * Computes the expected results of raycasts, sphere overlaps and step pairs by looping over a
 * given list of handles. It reads shapes, layers and flags from the world under test and calls the
 * narrow-phase tests ShapeRay and ShapeOverlap directly, so it can expose a missed candidate but
 * not an error in those shape tests. The handles passed in must be alive. Results are sorted by
 * the world's registration order, raycasts by distance first, because callers compare whole lists.
 */
using System.Numerics;
using Wavebound.Engine.Physics;

namespace Wavebound.Engine.Tests.Physics;

/// <summary>Reference answers that test every collider, for comparing against the broad phase.</summary>
internal static class BruteForce
{
    public static List<RayHit> RaycastAll(PhysicsWorld world, IReadOnlyList<int> all, Vector3 origin, Vector3 dir, float max,
        int mask, bool triggers)
    {
        var hits = new List<RayHit>();
        // Written as a negation so that a NaN length is rejected along with zero and negative
        // ones.
        if (dir.LengthSquared() < 1e-12f || !(max > 0f))
        {
            return hits;
        }

        // With a unit direction, t is the distance in world units and can be compared with max.
        dir = Vector3.Normalize(dir);
        foreach (var c in all)
        {
            if (Passes(world, c, mask, triggers) && ShapeRay.Cast(world.GetShape(c), origin, dir, max, out var t, out var n))
            {
                hits.Add(new RayHit(c, origin + (dir * t), n, t));
            }
        }

        // Equal distances fall back to registration order, since List.Sort is not stable and would
        // leave ties undefined.
        hits.Sort((a, b) => a.Distance != b.Distance
            ? a.Distance.CompareTo(b.Distance)
            : world.GetOrder(a.Collider).CompareTo(world.GetOrder(b.Collider)));
        return hits;
    }

    public static List<int> OverlapSphere(PhysicsWorld world, IReadOnlyList<int> all, Vector3 center, float radius, int mask,
        bool triggers)
    {
        var result = new List<int>();
        foreach (var c in all)
        {
            if (Passes(world, c, mask, triggers) && ShapeOverlap.Sphere(world.GetShape(c), center, radius))
            {
                result.Add(c);
            }
        }

        result.Sort((a, b) => world.GetOrder(a).CompareTo(world.GetOrder(b)));
        return result;
    }

    /// <summary>Pairs a step should report: at least one side moving, layers allowed, shapes touching.</summary>
    public static List<(int A, int B, bool Trigger)> Pairs(PhysicsWorld world, IReadOnlyList<int> all)
    {
        var pairs = new List<(int, int, bool)>();
        for (var i = 0; i < all.Count; i++)
        {
            for (var j = i + 1; j < all.Count; j++)
            {
                // j starts after i, so each pair is looked at once and no collider meets itself.
                int a = all[i], b = all[j];
                if (!world.IsEnabled(a) || !world.IsEnabled(b) || (world.IsStatic(a) && world.IsStatic(b))
                    || world.GetIgnoreLayerCollision(world.GetLayer(a), world.GetLayer(b)))
                {
                    continue;
                }

                if (ShapeOverlap.Shapes(world.GetShape(a), world.GetShape(b)))
                {
                    // The earlier-registered collider becomes A whatever its place in the list,
                    // which matches how events name their sides.
                    var first = world.GetOrder(a) < world.GetOrder(b);
                    pairs.Add((first ? a : b, first ? b : a, world.IsTrigger(a) || world.IsTrigger(b)));
                }
            }
        }

        pairs.Sort((x, y) => world.GetOrder(x.Item1) != world.GetOrder(y.Item1)
            ? world.GetOrder(x.Item1).CompareTo(world.GetOrder(y.Item1))
            : world.GetOrder(x.Item2).CompareTo(world.GetOrder(y.Item2)));
        return pairs;
    }

    /// <summary>
    /// A collider passes if it is enabled, its layer's bit is set in the mask, and it is no trigger
    /// unless triggers are wanted. Mask 5, for example, lets layers 0 and 2 through.
    /// </summary>
    private static bool Passes(PhysicsWorld world, int c, int mask, bool triggers)
        => world.IsEnabled(c) && (mask & (1 << world.GetLayer(c))) != 0 && (triggers || !world.IsTrigger(c));
}
