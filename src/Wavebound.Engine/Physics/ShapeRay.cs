/*
 * Finds where a ray first enters a shape and which way the surface faces there. Cast picks the
 * test by kind; sphere and capsule tests return only a distance, so Cast checks it against maxT
 * and derives the normal, while the box test does both itself. Directions must have unit length,
 * because the sphere and capsule equations leave out that factor and t is read as a distance. A
 * start exactly on the surface can hit at distance 0 if the ray does not head outward.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Physics;

/// <summary>Ray tests per shape. A ray that starts inside a shape does not hit it; the far limit is inclusive.</summary>
public static class ShapeRay
{
    /// <summary>First entry of the ray (unit <paramref name="dir"/>) into the shape within <paramref name="maxT"/>.</summary>
    [MethodImpl(HotPath.Options)]
    public static bool Cast(in ShapeData s, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        switch (s.Kind)
        {
            case ColliderShape.Sphere:
                if (Sphere(s.Center, s.Radius, origin, dir, out t) && t <= maxT)
                {
                    normal = SafeNormal(origin + (dir * t) - s.Center, dir);
                    return true;
                }

                break;
            case ColliderShape.Box:
                return Box(s, origin, dir, maxT, out t, out normal);
            default:
                if (Capsule(s.P0, s.P1, s.Radius, origin, dir, out t) && t <= maxT)
                {
                    var hit = origin + (dir * t);
                    normal = SafeNormal(hit - SegmentMath.ClosestPoint(s.P0, s.P1, hit), dir);
                    return true;
                }

                break;
        }

        // Resets t as well, since a sphere or capsule test may have left a distance beyond maxT in
        // it.
        t = 0f;
        normal = default;
        return false;
    }

    /// <summary>Entry distance into a sphere; false when the ray misses or starts inside.</summary>
    public static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 dir, out float t)
    {
        t = 0f;
        var m = origin - center;
        var c = Vector3.Dot(m, m) - (radius * radius);
        if (c < 0f)
        {
            return false;
        }

        var b = Vector3.Dot(m, dir);
        // The start is not inside, so a ray heading away from the centre can no longer enter.
        if (b > 0f)
        {
            return false;
        }

        var disc = (b * b) - c;
        if (disc < 0f)
        {
            return false;
        }

        // Takes the nearer root. For a centre 5 ahead and radius 2, b is -5, c is 21 and disc is
        // 4, giving t = 3. The clamp absorbs rounding just below zero.
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        return true;
    }

    /// <summary>Entry distance into a capsule (cylinder body or either end cap).</summary>
    [MethodImpl(HotPath.Options)]
    public static bool Capsule(Vector3 p0, Vector3 p1, float radius, Vector3 origin, Vector3 dir, out float t)
    {
        t = 0f;
        if (SegmentMath.DistanceSquared(p0, p1, origin) < radius * radius)
        {
            return false;
        }

        var best = float.PositiveInfinity;
        var ba = p1 - p0;
        var oa = origin - p0;
        var baba = Vector3.Dot(ba, ba);
        var bard = Vector3.Dot(ba, dir);
        var a = baba - (bard * bard);
        // For a ray nearly parallel to the segment, or a segment of no length, a approaches zero
        // and the body equation is skipped; the cap spheres below still catch the hit.
        if (a > 1e-9f * MathF.Max(baba, 1e-12f))
        {
            var baoa = Vector3.Dot(ba, oa);
            var b = (baba * Vector3.Dot(dir, oa)) - (baoa * bard);
            var c = (baba * Vector3.Dot(oa, oa)) - (baoa * baoa) - (radius * radius * baba);
            var h = (b * b) - (a * c);
            if (h >= 0f)
            {
                var tb = (-b - MathF.Sqrt(h)) / a;
                // Position along the segment scaled by its length, so 0..baba is the body between
                // the caps. With p0 at zero, p1 = (0,4,0), radius 1 and a ray from (-5,1,0) along
                // x, tb is 4 and y is 4 out of 16, a body hit.
                var y = baoa + (tb * bard);
                if (tb >= 0f && y >= 0f && y <= baba)
                {
                    best = tb;
                }
            }
        }

        // Whole spheres suffice as caps: the part of one buried in the body cannot be reached
        // before the capsule's own surface, so the smallest distance wins.
        if (Sphere(p0, radius, origin, dir, out var t0) && t0 < best)
        {
            best = t0;
        }

        if (Sphere(p1, radius, origin, dir, out var t1) && t1 < best)
        {
            best = t1;
        }

        if (float.IsPositiveInfinity(best))
        {
            return false;
        }

        t = best;
        return true;
    }

    [MethodImpl(HotPath.Options)]
    private static bool Box(in ShapeData s, Vector3 origin, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var o = s.ToLocal(origin);
        var d = s.DirectionToLocal(dir);
        var h = s.HalfExtents;
        // Strict comparisons leave a start on a face outside, and a box with a zero half size has
        // no inside.
        if (MathF.Abs(o.X) < h.X && MathF.Abs(o.Y) < h.Y && MathF.Abs(o.Z) < h.Z)
        {
            return false;
        }

        var tNear = 0f;
        var tFar = maxT;
        var axis = -1;
        // Each slab narrows the shared range tNear..tFar. If axis is still -1 afterwards, no face
        // is entered at or after the start, as when the ray leaves from a face, and that is no
        // hit.
        if (!Slab(o.X, d.X, h.X, 0, ref tNear, ref tFar, ref axis)
            || !Slab(o.Y, d.Y, h.Y, 1, ref tNear, ref tFar, ref axis)
            || !Slab(o.Z, d.Z, h.Z, 2, ref tNear, ref tFar, ref axis)
            || axis < 0)
        {
            return false;
        }

        var local = axis switch
        {
            0 => new Vector3(-MathF.Sign(d.X), 0f, 0f),
            1 => new Vector3(0f, -MathF.Sign(d.Y), 0f),
            _ => new Vector3(0f, 0f, -MathF.Sign(d.Z)),
        };
        t = tNear;
        normal = (s.AxisX * local.X) + (s.AxisY * local.Y) + (s.AxisZ * local.Z);
        return true;
    }

    private static bool Slab(float o, float d, float h, int index, ref float tNear, ref float tFar, ref int axis)
    {
        if (MathF.Abs(d) < 1e-12f)
        {
            return MathF.Abs(o) <= h;
        }

        var inv = 1f / d;
        var t0 = (-h - o) * inv;
        var t1 = (h - o) * inv;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
        }

        // Equality must count, or a start right on a face would leave axis unset. When two faces
        // are entered together, the later axis supplies the normal.
        if (t0 >= tNear)
        {
            tNear = t0;
            axis = index;
        }

        tFar = MathF.Min(tFar, t1);
        return tNear <= tFar;
    }

    /// <summary>
    /// A vector too short to give a direction, as with a shape of almost no radius, falls back to
    /// facing the ray.
    /// </summary>
    private static Vector3 SafeNormal(Vector3 v, Vector3 dir)
    {
        var len = v.Length();
        return len > 1e-6f ? v / len : -dir;
    }
}
