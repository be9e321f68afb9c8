using System.Numerics;

namespace Wavebound.Engine.Rendering;

/// <summary>Builds the low-poly geometry of each <see cref="PrimitiveShape"/>.</summary>
public static class PrimitiveMeshes
{
    /// <summary>Sides around the round shapes: low enough for software GL, round enough to read as round.</summary>
    public const int Segments = 16;

    public static PrimitiveMesh Create(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => Box(),
        PrimitiveShape.Sphere => Sphere(10, 0f),
        PrimitiveShape.Capsule => Sphere(10, 0.5f),
        PrimitiveShape.Cylinder => Cylinder(),
        PrimitiveShape.Cone => Cone(),
        PrimitiveShape.Plane => Plane(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown primitive shape."),
    };

    private static PrimitiveMesh Box()
    {
        var b = new MeshBuilder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            b.Quad(
                b.Add(c + (-u - v) * 0.5f, n),
                b.Add(c + (u - v) * 0.5f, n),
                b.Add(c + (u + v) * 0.5f, n),
                b.Add(c + (-u + v) * 0.5f, n));
        }

        return b.Build();
    }

    /// <summary>A latitude/longitude sphere of radius 0.5; a stretch splits it at the equator into a capsule.</summary>
    private static PrimitiveMesh Sphere(int rings, float stretch)
    {
        var b = new MeshBuilder();
        var rows = new List<int>();
        for (var j = 0; j <= rings; j++)
        {
            var phi = MathF.PI * j / rings;
            var y = MathF.Cos(phi);
            var r = MathF.Sin(phi);
            var halves = stretch > 0 && j == rings / 2 ? 2 : 1;
            for (var h = 0; h < halves; h++)
            {
                var shift = stretch == 0 ? 0 : (j < rings / 2 || (halves == 2 && h == 0) ? stretch : -stretch);
                rows.Add(Ring(b, y * 0.5f + shift, r * 0.5f, new Vector2(r, y)));
            }
        }

        for (var k = 0; k + 1 < rows.Count; k++)
            Band(b, rows[k], rows[k + 1]);
        return b.Build();
    }

    private static PrimitiveMesh Cylinder()
    {
        var b = new MeshBuilder();
        Band(b, Ring(b, 1f, 0.5f, new Vector2(1, 0)), Ring(b, -1f, 0.5f, new Vector2(1, 0)));
        Cap(b, 1f, 0.5f, Vector3.UnitY);
        Cap(b, -1f, 0.5f, -Vector3.UnitY);
        return b.Build();
    }

    private static PrimitiveMesh Cone()
    {
        var b = new MeshBuilder();
        // The slant normal of a cone of radius 0.5 and height 1.
        var slant = Vector2.Normalize(new Vector2(1f, 0.5f));
        var rim = Ring(b, -0.5f, 0.5f, slant);
        var tip = Ring(b, 0.5f, 0f, slant);
        Band(b, tip, rim);
        Cap(b, -0.5f, 0.5f, -Vector3.UnitY);
        return b.Build();
    }

    private static PrimitiveMesh Plane()
    {
        var b = new MeshBuilder();
        var n = Vector3.UnitY;
        b.Quad(
            b.Add(new Vector3(-0.5f, 0, -0.5f), n),
            b.Add(new Vector3(0.5f, 0, -0.5f), n),
            b.Add(new Vector3(0.5f, 0, 0.5f), n),
            b.Add(new Vector3(-0.5f, 0, 0.5f), n));
        return b.Build();
    }

    /// <summary>Adds Segments + 1 vertices around y (the seam is doubled); normal is (radial, vertical).</summary>
    private static int Ring(MeshBuilder b, float y, float radius, Vector2 normal)
    {
        var first = -1;
        for (var i = 0; i <= Segments; i++)
        {
            var theta = MathF.Tau * i / Segments;
            var (s, c) = MathF.SinCos(theta);
            var index = b.Add(new Vector3(c * radius, y, s * radius), new Vector3(c * normal.X, normal.Y, s * normal.X));
            if (first < 0)
                first = index;
        }

        return first;
    }

    private static void Band(MeshBuilder b, int upper, int lower)
    {
        for (var i = 0; i < Segments; i++)
            b.Quad(upper + i, upper + i + 1, lower + i + 1, lower + i);
    }

    private static void Cap(MeshBuilder b, float y, float radius, Vector3 normal)
    {
        var centre = b.Add(new Vector3(0, y, 0), normal);
        var ring = b.Add(new Vector3(radius, y, 0), normal);
        for (var i = 1; i <= Segments; i++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * i / Segments);
            var next = b.Add(new Vector3(c * radius, y, s * radius), normal);
            b.Triangle(centre, ring, next);
            ring = next;
        }
    }
}
