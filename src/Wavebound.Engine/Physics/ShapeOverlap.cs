/*
 * Decides whether two shapes touch by reducing each pair to a distance test, apart from two boxes,
 * which use separating axes. Shapes sends a pair to the matching test, and Sphere handles a sphere
 * against any kind. Box tests first move the other shape into the box's frame, where the box is
 * axis-aligned around zero. ClosestPoint follows the same split by kind but returns a position.
 * Nothing is stored between calls, and shapes are passed by read-only reference.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Physics;

/// <summary>Overlap tests between shapes; touching counts as overlapping.</summary>
public static class ShapeOverlap
{
    /// <summary>
    /// Compares squared distances with the squared reach, so radius must not be negative. For a box
    /// the reach is radius alone, measured from the box surface; the other kinds add their own
    /// radius to it.
    /// </summary>
    [MethodImpl(HotPath.Options)]
    public static bool Sphere(in ShapeData s, Vector3 center, float radius)
    {
        switch (s.Kind)
        {
            case ColliderShape.Sphere:
                var r = s.Radius + radius;
                return Vector3.DistanceSquared(s.Center, center) <= r * r;
            case ColliderShape.Box:
                return SegmentMath.PointBoxSquared(s.ToLocal(center), s.HalfExtents) <= radius * radius;
            default:
                var rc = s.Radius + radius;
                return SegmentMath.DistanceSquared(s.P0, s.P1, center) <= rc * rc;
        }
    }

    [MethodImpl(HotPath.Options)]
    public static bool Shapes(in ShapeData a, in ShapeData b)
    {
        // The order matters: once spheres and capsule pairs are dealt with, a remaining capsule
        // must be facing a box, and the last case can only be two boxes.
        if (a.Kind == ColliderShape.Sphere)
        {
            return Sphere(b, a.Center, a.Radius);
        }

        if (b.Kind == ColliderShape.Sphere)
        {
            return Sphere(a, b.Center, b.Radius);
        }

        if (a.Kind == ColliderShape.Capsule && b.Kind == ColliderShape.Capsule)
        {
            var r = a.Radius + b.Radius;
            return SegmentMath.SegmentSegmentSquared(a.P0, a.P1, b.P0, b.P1) <= r * r;
        }

        if (a.Kind == ColliderShape.Capsule)
        {
            return CapsuleBox(a, b);
        }

        if (b.Kind == ColliderShape.Capsule)
        {
            return CapsuleBox(b, a);
        }

        return BoxBox(a, b);
    }

    /// <summary>The point of the shape nearest to <paramref name="p"/>; <paramref name="p"/> itself when inside.</summary>
    public static Vector3 ClosestPoint(in ShapeData s, Vector3 p)
    {
        switch (s.Kind)
        {
            case ColliderShape.Sphere:
                return Outward(s.Center, s.Radius, p);
            case ColliderShape.Box:
                return s.ToWorld(Vector3.Clamp(s.ToLocal(p), -s.HalfExtents, s.HalfExtents));
            default:
                return Outward(SegmentMath.ClosestPoint(s.P0, s.P1, p), s.Radius, p);
        }
    }

    /// <summary>
    /// Moves from the core point towards p by radius. With the core at zero, radius 2 and p =
    /// (6,0,0), the result is (2,0,0). When p equals the core it counts as inside, so the division
    /// never sees a zero length.
    /// </summary>
    private static Vector3 Outward(Vector3 core, float radius, Vector3 p)
    {
        var v = p - core;
        var len2 = v.LengthSquared();
        return len2 <= radius * radius ? p : core + (v * (radius / MathF.Sqrt(len2)));
    }

    /// <summary>
    /// The capsule's segment is measured in the box's frame. Turning and shifting keep lengths, so
    /// the radius needs no conversion.
    /// </summary>
    [MethodImpl(HotPath.Options)]
    private static bool CapsuleBox(in ShapeData capsule, in ShapeData box)
    {
        var r2 = capsule.Radius * capsule.Radius;
        var a = box.ToLocal(capsule.P0);
        var b = box.ToLocal(capsule.P1);

        // Either end touching settles it without the exact segment test.
        if (SegmentMath.PointBoxSquared(a, box.HalfExtents) <= r2 || SegmentMath.PointBoxSquared(b, box.HalfExtents) <= r2)
        {
            return true;
        }

        return SegmentMath.SegmentBoxSquared(a, b, box.HalfExtents) <= r2;
    }

    [MethodImpl(HotPath.Options)]
    private static bool BoxBox(in ShapeData a, in ShapeData b)
    {
        // Separating axes: three faces of each box and their nine cross products.
        Span<Vector3> ua = [a.AxisX, a.AxisY, a.AxisZ];
        // One axis with a gap between the projections proves the boxes apart; only when all 15
        // show none do they overlap.
        Span<Vector3> ub = [b.AxisX, b.AxisY, b.AxisZ];
        var ea = a.HalfExtents;
        var eb = b.HalfExtents;
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                r[(i * 3) + j] = Vector3.Dot(ua[i], ub[j]);
                // Parallel edges give a cross product near zero, where rounding could look like a
                // gap. The small margin widens the projected sizes so that such an axis cannot
                // separate the boxes by noise.
                absR[(i * 3) + j] = MathF.Abs(r[(i * 3) + j]) + 1e-6f;
            }
        }

        // The centre offset is expressed in a's axes, so the tests on a's faces can read its
        // components directly. For aligned boxes of half size 1, an offset of 2.5 on x exceeds the
        // reach of about 2 and separates them.
        var tw = b.Center - a.Center;
        var t = new Vector3(Vector3.Dot(tw, ua[0]), Vector3.Dot(tw, ua[1]), Vector3.Dot(tw, ua[2]));
        for (var i = 0; i < 3; i++)
        {
            var rb = (eb.X * absR[i * 3]) + (eb.Y * absR[(i * 3) + 1]) + (eb.Z * absR[(i * 3) + 2]);
            if (MathF.Abs(t[i]) > ea[i] + rb)
            {
                return false;
            }
        }

        for (var j = 0; j < 3; j++)
        {
            var ra = (ea.X * absR[j]) + (ea.Y * absR[3 + j]) + (ea.Z * absR[6 + j]);
            var proj = (t.X * r[j]) + (t.Y * r[3 + j]) + (t.Z * r[6 + j]);
            if (MathF.Abs(proj) > ra + eb[j])
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var ra = (ea[i1] * absR[(i2 * 3) + j]) + (ea[i2] * absR[(i1 * 3) + j]);
                var rb = (eb[j1] * absR[(i * 3) + j2]) + (eb[j2] * absR[(i * 3) + j1]);
                // The offset projected on the cross product of a's axis i and b's axis j, expanded
                // into entries of r. The axis is not normalised, but ra and rb carry the same
                // scale, so the comparison holds.
                var proj = (t[i2] * r[(i1 * 3) + j]) - (t[i1] * r[(i2 * 3) + j]);
                if (MathF.Abs(proj) > ra + rb)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
