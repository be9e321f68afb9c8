/*
 * Builds a new mesh on each call to Create, which picks one private builder per shape and passes
 * it the level of detail. Every builder collects vertices and faces in its own MeshBuilder, so
 * calls share no state. Round shapes are stacks of rings around the y axis: Ring adds the vertices
 * and returns its first index, Band joins two rings, and Cap closes a flat end. Rings joined by a
 * Band must have the same number of sides.
 */
using System.Numerics;

namespace Wavebound.Engine.Rendering;

/// <summary>Builds the low-poly geometry of each <see cref="PrimitiveShape"/>.</summary>
public static class PrimitiveMeshes
{
    /// <summary>Sides around the round shapes: low enough for software GL, round enough to read as round.</summary>
    public const int Segments = 12;

    /// <summary>Sides of the coarse version, for small parts (limbs, eyes) that cover few pixels.</summary>
    public const int CoarseSegments = 8;

    /// <summary>The shape's geometry; <paramref name="coarse"/> gives fewer sides and rings to round shapes.</summary>
    public static PrimitiveMesh Create(PrimitiveShape shape, bool coarse = false)
    {
        // Box and plane ignore both numbers, and cylinder and cone use only the sides. Rings must
        // stay even, because Sphere takes row rings / 2 as the equator where a capsule is split.
        var sides = coarse ? CoarseSegments : Segments;
        var rings = coarse ? 6 : 8;
        return shape switch
        {
            PrimitiveShape.Box => Box(),
            PrimitiveShape.Sphere => Sphere(sides, rings, 0f),
            PrimitiveShape.Capsule => Sphere(sides, rings, 0.5f),
            PrimitiveShape.Cylinder => Cylinder(sides),
            PrimitiveShape.Cone => Cone(sides),
            PrimitiveShape.Plane => Plane(),
            _ => throw new ArgumentOutOfRangeException(nameof(shape), shape, "Unknown primitive shape."),
        };
    }

    private static PrimitiveMesh Box()
    {
        var b = new MeshBuilder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // The helper axis must not be parallel to the normal, or the cross product would be
            // zero; only the ±Y faces need X. Since u × v = n, the four corners below run
            // counter-clockwise seen from outside.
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
    private static PrimitiveMesh Sphere(int sides, int rings, float stretch)
    {
        var b = new MeshBuilder();
        var rows = new List<int>();
        for (var j = 0; j <= rings; j++)
        {
            var phi = MathF.PI * j / rings;
            var y = MathF.Cos(phi);
            var r = MathF.Sin(phi);
            // A capsule emits its equator row twice, once per half, and the band between the two
            // copies becomes the straight wall.
            var halves = stretch > 0 && j == rings / 2 ? 2 : 1;
            for (var h = 0; h < halves; h++)
            {
                // With stretch 0.5 the top pole lands at 0.5 + 0.5 = 1, the two equator rows at
                // 0.5 and -0.5, and the bottom pole at -1.
                var shift = stretch == 0 ? 0 : (j < rings / 2 || (halves == 2 && h == 0) ? stretch : -stretch);
                rows.Add(Ring(b, sides, y * 0.5f + shift, r * 0.5f, new Vector2(r, y)));
            }
        }

        for (var k = 0; k + 1 < rows.Count; k++)
            Band(b, sides, rows[k], rows[k + 1]);
        return b.Build();
    }

    private static PrimitiveMesh Cylinder(int sides)
    {
        var b = new MeshBuilder();
        // Wall and caps have separate vertices at the rim, so the radial and vertical normals
        // don't blend and the edge stays sharp.
        Band(b, sides, Ring(b, sides, 1f, 0.5f, new Vector2(1, 0)), Ring(b, sides, -1f, 0.5f, new Vector2(1, 0)));
        Cap(b, sides, 1f, 0.5f, Vector3.UnitY);
        Cap(b, sides, -1f, 0.5f, -Vector3.UnitY);
        return b.Build();
    }

    private static PrimitiveMesh Cone(int sides)
    {
        var b = new MeshBuilder();
        // The slant normal of a cone of radius 0.5 and height 1.
        var slant = Vector2.Normalize(new Vector2(1f, 0.5f));
        var rim = Ring(b, sides, -0.5f, 0.5f, slant);
        // The tip is a ring of radius 0: its vertices share one point, but each keeps the slant
        // normal of its own direction.
        var tip = Ring(b, sides, 0.5f, 0f, slant);
        Band(b, sides, tip, rim);
        Cap(b, sides, -0.5f, 0.5f, -Vector3.UnitY);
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

    /// <summary>Adds sides + 1 vertices around y (the seam is doubled); normal is (radial, vertical).</summary>
    private static int Ring(MeshBuilder b, int sides, float y, float radius, Vector2 normal)
    {
        var first = -1;
        for (var i = 0; i <= sides; i++)
        {
            // The last step, i = sides, returns to the starting angle, so Band can reach i + 1
            // without wrapping around.
            var theta = MathF.Tau * i / sides;
            var (s, c) = MathF.SinCos(theta);
            var index = b.Add(new Vector3(c * radius, y, s * radius), new Vector3(c * normal.X, normal.Y, s * normal.X));
            if (first < 0)
                first = index;
        }

        return first;
    }

    private static void Band(MeshBuilder b, int sides, int upper, int lower)
    {
        // Relies on each ring's vertices having consecutive indices, starting at the one Ring
        // returned.
        for (var i = 0; i < sides; i++)
            b.Quad(upper + i, upper + i + 1, lower + i + 1, lower + i);
    }

    private static void Cap(MeshBuilder b, int sides, float y, float radius, Vector3 normal)
    {
        var centre = b.Add(new Vector3(0, y, 0), normal);
        // Starts the fan at angle 0; each step then reuses the previous rim vertex, giving one
        // triangle per side.
        var ring = b.Add(new Vector3(radius, y, 0), normal);
        for (var i = 1; i <= sides; i++)
        {
            var (s, c) = MathF.SinCos(MathF.Tau * i / sides);
            var next = b.Add(new Vector3(c * radius, y, s * radius), normal);
            b.Triangle(centre, ring, next);
            ring = next;
        }
    }
}
