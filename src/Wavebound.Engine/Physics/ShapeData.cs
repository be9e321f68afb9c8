using System.Numerics;

namespace Wavebound.Engine.Physics;

/// <summary>World-space geometry of one collider, with its bounds cached.</summary>
public struct ShapeData
{
    public ColliderShape Kind;

    /// <summary>Sphere or box centre; capsule midpoint.</summary>
    public Vector3 Center;

    /// <summary>Capsule segment ends (both equal to the centre for other shapes).</summary>
    public Vector3 P0;

    public Vector3 P1;

    public float Radius;

    public Vector3 HalfExtents;

    public Quaternion Rotation;

    /// <summary>A box's own axes in world space (unit length).</summary>
    public Vector3 AxisX;

    public Vector3 AxisY;

    public Vector3 AxisZ;

    public Vector3 Min;

    public Vector3 Max;

    public static ShapeData Sphere(Vector3 center, float radius)
    {
        var r = MathF.Abs(radius);
        var e = new Vector3(r);
        return new ShapeData
        {
            Kind = ColliderShape.Sphere,
            Center = center,
            P0 = center,
            P1 = center,
            Radius = r,
            Rotation = Quaternion.Identity,
            AxisX = Vector3.UnitX,
            AxisY = Vector3.UnitY,
            AxisZ = Vector3.UnitZ,
            Min = center - e,
            Max = center + e,
        };
    }

    /// <summary>A box with half sizes along its own axes, turned by <paramref name="rotation"/>.</summary>
    public static ShapeData Box(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        var h = Vector3.Abs(halfExtents);
        var q = Quaternion.Normalize(rotation);
        var ax = Vector3.Transform(Vector3.UnitX, q);
        var ay = Vector3.Transform(Vector3.UnitY, q);
        var az = Vector3.Transform(Vector3.UnitZ, q);
        var e = (Vector3.Abs(ax) * h.X) + (Vector3.Abs(ay) * h.Y) + (Vector3.Abs(az) * h.Z);
        return new ShapeData
        {
            Kind = ColliderShape.Box,
            Center = center,
            P0 = center,
            P1 = center,
            HalfExtents = h,
            Rotation = q,
            AxisX = ax,
            AxisY = ay,
            AxisZ = az,
            Min = center - e,
            Max = center + e,
        };
    }

    /// <summary>A capsule around the segment <paramref name="p0"/>–<paramref name="p1"/>.</summary>
    public static ShapeData Capsule(Vector3 p0, Vector3 p1, float radius)
    {
        var r = MathF.Abs(radius);
        var e = new Vector3(r);
        return new ShapeData
        {
            Kind = ColliderShape.Capsule,
            Center = (p0 + p1) * 0.5f,
            P0 = p0,
            P1 = p1,
            Radius = r,
            Rotation = Quaternion.Identity,
            AxisX = Vector3.UnitX,
            AxisY = Vector3.UnitY,
            AxisZ = Vector3.UnitZ,
            Min = Vector3.Min(p0, p1) - e,
            Max = Vector3.Max(p0, p1) + e,
        };
    }

    /// <summary>A world point in the box's own frame (relative to its centre).</summary>
    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    /// <summary>A world direction in the box's own frame.</summary>
    public readonly Vector3 DirectionToLocal(Vector3 d) => new(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));

    /// <summary>A box-frame offset back in world space.</summary>
    public readonly Vector3 ToWorld(Vector3 local) => Center + (AxisX * local.X) + (AxisY * local.Y) + (AxisZ * local.Z);

    /// <summary>A capsule standing along <paramref name="axis"/> with total <paramref name="height"/>.</summary>
    public static ShapeData CapsuleFromHeight(Vector3 center, Vector3 axis, float height, float radius)
    {
        var r = MathF.Abs(radius);
        var half = MathF.Max(0f, (MathF.Abs(height) * 0.5f) - r);
        var dir = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
        return Capsule(center - (dir * half), center + (dir * half), r);
    }
}
