using System.Numerics;

namespace Wavebound.Engine.Navigation;

/// <summary>A footprint on the ground: a box turned about the vertical axis, or a circle. Used for floors and obstacles.</summary>
public readonly struct NavShape
{
    private readonly float cos;
    private readonly float sin;

    private NavShape(NavShapeKind kind, Vector3 center, Vector2 halfSize, float yawRadians, float radius)
    {
        Kind = kind;
        Center = center;
        HalfSize = halfSize;
        Radius = radius;
        YawRadians = yawRadians;
        cos = MathF.Cos(yawRadians);
        sin = MathF.Sin(yawRadians);
    }

    public NavShapeKind Kind { get; }

    /// <summary>Centre; its height is the floor height for floor areas.</summary>
    public Vector3 Center { get; }

    /// <summary>Half width (x) and half depth (z) of a box before turning.</summary>
    public Vector2 HalfSize { get; }

    public float Radius { get; }

    public float YawRadians { get; }

    /// <summary>A box of <paramref name="size"/> (x, z) turned by <paramref name="yawDegrees"/> about the vertical axis.</summary>
    public static NavShape Box(Vector3 center, Vector2 size, float yawDegrees = 0f)
        => new(NavShapeKind.Box, center, Vector2.Abs(size) * 0.5f, yawDegrees * (MathF.PI / 180f), 0f);

    public static NavShape Circle(Vector3 center, float radius) => new(NavShapeKind.Circle, center, Vector2.Zero, 0f, MathF.Abs(radius));

    /// <summary>Whether the ground point lies within the footprint grown by <paramref name="inflate"/> (rounded corners).</summary>
    public bool Contains(float x, float z, float inflate)
    {
        var dx = x - Center.X;
        var dz = z - Center.Z;
        if (Kind == NavShapeKind.Circle)
        {
            var r = Radius + inflate;
            return (dx * dx) + (dz * dz) <= r * r;
        }

        var lx = MathF.Abs((dx * cos) - (dz * sin)) - HalfSize.X;
        var lz = MathF.Abs((dx * sin) + (dz * cos)) - HalfSize.Y;
        if (lx <= 0f && lz <= 0f)
        {
            return true;
        }

        lx = MathF.Max(lx, 0f);
        lz = MathF.Max(lz, 0f);
        return (lx * lx) + (lz * lz) <= inflate * inflate;
    }

    /// <summary>Ground bounds of the grown footprint: (min x, min z) and (max x, max z).</summary>
    public (Vector2 Min, Vector2 Max) Bounds(float inflate)
    {
        Vector2 e;
        if (Kind == NavShapeKind.Circle)
        {
            e = new Vector2(Radius);
        }
        else
        {
            var ac = MathF.Abs(cos);
            var asn = MathF.Abs(sin);
            e = new Vector2((HalfSize.X * ac) + (HalfSize.Y * asn), (HalfSize.X * asn) + (HalfSize.Y * ac));
        }

        e += new Vector2(inflate);
        var c = new Vector2(Center.X, Center.Z);
        return (c - e, c + e);
    }
}
