/*
 * Checks the generated vertex and index data of the built-in shapes, without a world or a
 * renderer. Each test calls PrimitiveMeshes.Create and measures the result: its bounds, the
 * winding of its triangles against their normals, its enclosed volume or its vertex count. Winding
 * and volume back each other up, since the first compares faces with the stored normals and the
 * second uses positions alone.
 */
using System.Numerics;
using Wavebound.Engine.Rendering;

namespace Wavebound.Engine.Tests.Rendering;

public class PrimitiveMeshTests
{
    /// <summary>
    /// Each row holds a shape, whether to build it coarse, and half its size on each axis. The
    /// coarse rows repeat the full-detail sizes: less detail must not shrink the shape.
    /// </summary>
    public static TheoryData<PrimitiveShape, bool, Vector3> Extents => new()
    {
        { PrimitiveShape.Box, false, new Vector3(0.5f, 0.5f, 0.5f) },
        { PrimitiveShape.Sphere, false, new Vector3(0.5f, 0.5f, 0.5f) },
        { PrimitiveShape.Capsule, false, new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveShape.Cylinder, false, new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveShape.Cone, false, new Vector3(0.5f, 0.5f, 0.5f) },
        { PrimitiveShape.Plane, false, new Vector3(0.5f, 0f, 0.5f) },
        { PrimitiveShape.Capsule, true, new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveShape.Sphere, true, new Vector3(0.5f, 0.5f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Extents))]
    public void Shapes_fill_their_documented_box(PrimitiveShape shape, bool coarse, Vector3 half)
    {
        var mesh = PrimitiveMeshes.Create(shape, coarse);
        // Starting from the opposite extremes lets the first vertex replace both bounds.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        AssertClose(half, max, 1e-4f);
        // Checking the minimum as well proves that the shape is centred on the origin, not merely
        // the right size.
        AssertClose(-half, min, 1e-4f);
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, false)]
    [InlineData(PrimitiveShape.Sphere, false)]
    [InlineData(PrimitiveShape.Capsule, false)]
    [InlineData(PrimitiveShape.Cylinder, false)]
    [InlineData(PrimitiveShape.Cone, false)]
    [InlineData(PrimitiveShape.Plane, false)]
    [InlineData(PrimitiveShape.Cone, true)]
    [InlineData(PrimitiveShape.Cylinder, true)]
    public void Every_triangle_faces_the_way_its_normals_point(PrimitiveShape shape, bool coarse)
    {
        var mesh = PrimitiveMeshes.Create(shape, coarse);
        Assert.NotEmpty(mesh.Indices);
        // Indices come in threes, one triangle each.
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            // The range check comes first, so a bad index fails here with its value and not as an
            // exception in the lookups below.
            Assert.All(new[] { a, b, c }, k => Assert.InRange(k, 0, mesh.VertexCount - 1));
            // The cross product of two edges points to the side from which a, b, c run
            // anticlockwise. A positive dot product with the summed normals means the winding and
            // the normals agree; a triangle with no area gives 0 and fails too.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f, $"triangle {i / 3} of {shape} faces inwards");
        }

        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    /// <summary>The signed volume of a closed mesh is positive only when every face points outward.</summary>
    [Theory]
    [InlineData(PrimitiveShape.Box, 1f, 0.001f)]
    [InlineData(PrimitiveShape.Sphere, MathF.PI / 6f, 0.12f)]
    [InlineData(PrimitiveShape.Capsule, MathF.PI / 4f + MathF.PI / 6f, 0.1f)]
    [InlineData(PrimitiveShape.Cylinder, MathF.PI / 2f, 0.06f)]
    [InlineData(PrimitiveShape.Cone, MathF.PI / 12f, 0.06f)]
    public void Closed_shapes_enclose_their_volume(PrimitiveShape shape, float expected, float tolerance)
    {
        // Expected volumes come from radius 0.5. The capsule, for example, is a cylinder of height
        // 1 (π/4) plus a full sphere (π/6), about 1.309.
        var mesh = PrimitiveMeshes.Create(shape);
        var volume = 0f;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            // This is the signed volume of the tetrahedron between the origin and the triangle. A
            // flipped face subtracts its share and lowers the sum.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }

        // Flat facets inside a curved surface lose volume, so the tolerance applies below; above,
        // only 0.1% is allowed for rounding. The cylinder may measure from about 1.477 to 1.572.
        Assert.InRange(volume, expected * (1f - tolerance), expected * (1f + 0.001f));
    }

    [Fact]
    public void Coarse_geometry_has_fewer_vertices()
    {
        // Only shapes with curved surfaces are compared, as a box or a plane has no roundness to
        // simplify.
        foreach (var shape in new[] { PrimitiveShape.Sphere, PrimitiveShape.Capsule, PrimitiveShape.Cylinder, PrimitiveShape.Cone })
            Assert.True(PrimitiveMeshes.Create(shape, coarse: true).VertexCount < PrimitiveMeshes.Create(shape).VertexCount);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
