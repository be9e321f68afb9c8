/*
 * Gives the overlap and ray tests their distances, squared so that callers can compare against a
 * squared radius without a root. Points along a segment are written as start plus direction times
 * a parameter clamped to 0..1. The box methods expect input already turned into the box's frame
 * and centred on it, with non-negative half extents. Segments of almost no length are treated as
 * points, which avoids dividing by zero.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Wavebound.Engine.Core;

namespace Wavebound.Engine.Physics;

/// <summary>Closest-point helpers for segments, boxes and points.</summary>
public static class SegmentMath
{
    public static Vector3 ClosestPoint(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len2 = Vector3.Dot(ab, ab);
        // Both ends nearly coincide, so either one is the answer and the division below is
        // skipped.
        if (len2 < 1e-12f)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + (ab * t);
    }

    public static float DistanceSquared(Vector3 a, Vector3 b, Vector3 p) => Vector3.DistanceSquared(ClosestPoint(a, b, p), p);

    /// <summary>Squared distance between segments p1–q1 and p2–q2.</summary>
    [MethodImpl(HotPath.Options)]
    public static float SegmentSegmentSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            return Vector3.Dot(r, r);
        }

        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = (a * e) - (b * b);
                // Near-parallel segments have no single closest pair, so s starts at 0 and the t
                // step below finds the partner point.
                s = denom > 1e-12f ? Math.Clamp(((b * f) - (c * e)) / denom, 0f, 1f) : 0f;
                // This t is the best match for the chosen s. If it falls outside 0..1 it is pinned
                // to an end, and s must then be solved again for that end point.
                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        return Vector3.DistanceSquared(p1 + (d1 * s), p2 + (d2 * t));
    }

    /// <summary>Squared distance from a local-space segment to the box [-h, h].</summary>
    [MethodImpl(HotPath.Options)]
    public static float SegmentBoxSquared(Vector3 a, Vector3 b, Vector3 h)
    {
        // The distance is a convex, piecewise quadratic function of t; solve each piece exactly.
        Span<float> cuts = stackalloc float[8];
        var n = 0;
        cuts[n++] = 0f;
        cuts[n++] = 1f;
        var d = b - a;
        for (var axis = 0; axis < 3; axis++)
        {
            var da = d[axis];
            if (MathF.Abs(da) < 1e-12f)
            {
                continue;
            }

            // Where the segment crosses the two face planes of this axis. Between neighbouring
            // cuts each coordinate stays below, within or above the box range, so one quadratic
            // holds there.
            var tl = (-h[axis] - a[axis]) / da;
            var th = (h[axis] - a[axis]) / da;
            if (tl > 0f && tl < 1f)
            {
                cuts[n++] = tl;
            }

            if (th > 0f && th < 1f)
            {
                cuts[n++] = th;
            }
        }

        // PERF: at most eight values; an insertion sort beats the general one here.
        for (var i = 1; i < n; i++)
        {
            var v = cuts[i];
            var j = i - 1;
            while (j >= 0 && cuts[j] > v)
            {
                cuts[j + 1] = cuts[j];
                j--;
            }

            cuts[j + 1] = v;
        }
        var best = float.PositiveInfinity;
        for (var i = 0; i + 1 < n; i++)
        {
            var t0 = cuts[i];
            var t1 = cuts[i + 1];
            // The midpoint tells which side of the box each axis is on for the whole piece; the
            // ends lie on borders and would be ambiguous.
            var tm = (t0 + t1) * 0.5f;
            var num = 0f;
            var den = 0f;
            for (var axis = 0; axis < 3; axis++)
            {
                var pm = a[axis] + (d[axis] * tm);
                if (pm > h[axis])
                {
                    num += (a[axis] - h[axis]) * d[axis];
                    den += d[axis] * d[axis];
                }
                else if (pm < -h[axis])
                {
                    num += (a[axis] + h[axis]) * d[axis];
                    den += d[axis] * d[axis];
                }
            }

            // Sets the quadratic's slope to zero and stays inside the piece. With h = (1,1,1), a =
            // (-3,2,0) and b = (1,2,0), the first piece is 0..0.5, num is -8 and den is 16, so t
            // is 0.5 and the squared distance is 1. A zero den means the distance is constant
            // here, so t0 serves.
            var t = den > 1e-12f ? Math.Clamp(-num / den, t0, t1) : t0;
            best = MathF.Min(best, PointBoxSquared(a + (d * t), h));
        }

        return best;
    }

    /// <summary>Squared distance from a local-space point to the box [-h, h].</summary>
    public static float PointBoxSquared(Vector3 p, Vector3 h)
    {
        var q = Vector3.Clamp(p, -h, h);
        return Vector3.DistanceSquared(p, q);
    }
}
