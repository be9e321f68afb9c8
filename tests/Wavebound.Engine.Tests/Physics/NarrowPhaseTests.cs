/*
 * Checks the exact shape tests against slower calculations that share little with them. Segment
 * distances are compared with a ternary search over the segment, which needs only a point
 * distance. Overlap of turned boxes is compared with the smallest gap between the edges of one box
 * and the body of the other, measured both ways. Capsule against box uses hand-worked cases at the
 * limit of touching. All distances here are squared, and the random cases are seeded.
 */
using System.Numerics;
using Wavebound.Engine.Physics;

namespace Wavebound.Engine.Tests.Physics;

public class NarrowPhaseTests
{
    private static Vector3 RandomVector(Random rng, float scale)
        => new((float)(rng.NextDouble() * 2 - 1) * scale, (float)(rng.NextDouble() * 2 - 1) * scale, (float)(rng.NextDouble() * 2 - 1) * scale);

    /// <summary>Minimum of a convex function of t on [0, 1] by ternary search: slow, obviously right.</summary>
    private static double Minimise(Func<double, double> f)
    {
        // Each round drops a third of the interval. For a convex f the minimum cannot lie beyond
        // the worse of the two probes, so it stays inside. 200 rounds shrink the interval to the
        // limit of a double.
        double lo = 0, hi = 1;
        for (var i = 0; i < 200; i++)
        {
            var m1 = lo + ((hi - lo) / 3);
            var m2 = hi - ((hi - lo) / 3);
            if (f(m1) <= f(m2))
            {
                hi = m2;
            }
            else
            {
                lo = m1;
            }
        }

        // The ends are tested as well, because the minimum often sits exactly at 0 or 1.
        return Math.Min(f(lo), Math.Min(f(0), f(1)));
    }

    [Fact]
    public void Segment_to_box_distance_matches_a_direct_search()
    {
        var rng = new Random(7);
        for (var i = 0; i < 500; i++)
        {
            var a = RandomVector(rng, 4);
            // Every tenth segment has no length, the case where dividing by its squared length
            // would fail.
            var b = i % 10 == 0 ? a : RandomVector(rng, 4);
            // The added 0.05 keeps the box from being flat on any axis. The box is centred on the
            // origin and h holds its half sizes.
            var h = Vector3.Abs(RandomVector(rng, 2)) + new Vector3(0.05f);
            var expected = Minimise(t => SegmentMath.PointBoxSquared(Vector3.Lerp(a, b, (float)t), h));
            Assert.Equal(expected, SegmentMath.SegmentBoxSquared(a, b, h), 3);
        }
    }

    [Fact]
    public void Segment_to_segment_distance_matches_a_direct_search()
    {
        var rng = new Random(8);
        for (var i = 0; i < 500; i++)
        {
            var p1 = RandomVector(rng, 4);
            var q1 = i % 9 == 0 ? p1 : RandomVector(rng, 4);
            var p2 = RandomVector(rng, 4);
            // Every seventh second segment runs parallel to the first at half its length, where
            // the closest points are not unique. At multiples of 63 both segments shrink to
            // points.
            var q2 = i % 7 == 0 ? p2 + ((q1 - p1) * 0.5f) : RandomVector(rng, 4); // some parallel pairs
            // The search runs along the first segment only; the closest point on the second is
            // solved by DistanceSquared.
            var expected = Minimise(s => SegmentMath.DistanceSquared(p2, q2, Vector3.Lerp(p1, q1, (float)s)));
            Assert.Equal(expected, SegmentMath.SegmentSegmentSquared(p1, q1, p2, q2), 3);
        }
    }

    [Fact]
    public void Turned_boxes_overlap_exactly_when_an_edge_of_one_meets_the_other()
    {
        var rng = new Random(9);
        var decided = 0;
        for (var i = 0; i < 2000; i++)
        {
            var a = ShapeData.Box(RandomVector(rng, 1.5f), Vector3.Abs(RandomVector(rng, 1)) + new Vector3(0.1f), RandomRotation(rng));
            var b = ShapeData.Box(RandomVector(rng, 1.5f), Vector3.Abs(RandomVector(rng, 1)) + new Vector3(0.1f), RandomRotation(rng));
            // Both directions are needed: if b lies wholly inside a, the edges of a may miss b,
            // but the edges of b lie within a and give zero.
            var gap = Math.Min(EdgeGap(a, b), EdgeGap(b, a));
            if (gap is > 1e-7 and < 1e-3)
            {
                continue; // too close to call in floats
            }

            decided++;
            // Swapping the arguments must not change the answer.
            Assert.Equal(gap <= 1e-7, ShapeOverlap.Shapes(a, b));
            Assert.Equal(gap <= 1e-7, ShapeOverlap.Shapes(b, a));
        }

        // Skipping close calls must stay rare, or the test could pass having decided almost
        // nothing.
        Assert.True(decided > 1900);
    }

    /// <summary>
    /// The box reaches from -1 to 1 on each axis. The nearest point to (2,2,0) is (1,1,0), at a
    /// distance of √2 ≈ 1.41421, so radius 1.414 misses and 1.4143 touches.
    /// </summary>
    [Theory]
    // capsule end points and radius against the unit box at the origin
    [InlineData("-3,0,0", "3,0,0", 0.1f, true)] // passes straight through
    [InlineData("-3,1.5,0", "3,1.5,0", 0.5f, true)] // grazes the top face
    [InlineData("-3,1.51,0", "3,1.51,0", 0.5f, false)]
    [InlineData("2,2,0", "3,3,0", 1.414f, false)] // just short of the corner edge
    [InlineData("2,2,0", "3,3,0", 1.4143f, true)]
    [InlineData("0,0,0", "0,0,0", 0.1f, true)] // a sphere-like capsule inside
    public void Capsule_against_box(string p0, string p1, float radius, bool expected)
    {
        var capsule = ShapeData.Capsule(ShapeQueryTests.V(p0), ShapeQueryTests.V(p1), radius);
        var box = ShapeData.Box(Vector3.Zero, Vector3.One, Quaternion.Identity);
        Assert.Equal(expected, ShapeOverlap.Shapes(capsule, box));
        Assert.Equal(expected, ShapeOverlap.Shapes(box, capsule));
    }

    /// <summary>
    /// Four random parts scaled to unit length make a valid rotation.
    /// </summary>
    private static Quaternion RandomRotation(Random rng)
        => Quaternion.Normalize(new Quaternion(RandomVector(rng, 1), (float)(rng.NextDouble() * 2 - 1)));

    /// <summary>
    /// Returns the smallest squared distance from the twelve edges of one box to the solid other
    /// box, or about zero where an edge meets it.
    /// </summary>
    private static double EdgeGap(in ShapeData from, in ShapeData to)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var c = 0; c < 8; c++)
        {
            // The three bits of c pick the sign on x, y and z: c = 5 is the corner (+, -, +).
            var local = new Vector3((c & 1) == 0 ? -1 : 1, (c & 2) == 0 ? -1 : 1, (c & 4) == 0 ? -1 : 1) * from.HalfExtents;
            var world = from.Center + Vector3.Transform(local, from.Rotation);
            // Corners are moved into the other box's own frame, where it is axis-aligned and
            // centred as SegmentBoxSquared expects.
            corners[c] = Vector3.Transform(world - to.Center, Quaternion.Conjugate(to.Rotation));
        }

        var best = double.MaxValue;
        for (var c = 0; c < 8; c++)
        {
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                // Two corners share an edge when their numbers differ in one bit. Starting only
                // from the corner with the bit clear visits each edge once: corner 0 links to 1, 2
                // and 4.
                if ((c & bit) == 0)
                {
                    best = Math.Min(best, SegmentMath.SegmentBoxSquared(corners[c], corners[c | bit], to.HalfExtents));
                }
            }
        }

        return best;
    }
}
