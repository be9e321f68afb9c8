using System.Numerics;

namespace Wavebound.Engine.Rendering;

/// <summary>Collects vertices and triangles; every triangle is turned to face the way its normals point.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<int> indices = new();

    public int Add(Vector3 position, Vector3 normal)
    {
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle, flipping it when its winding disagrees with the normals; slivers are dropped.</summary>
    public void Triangle(int a, int b, int c)
    {
        var pa = positions[a];
        var face = Vector3.Cross(positions[b] - pa, positions[c] - pa);
        if (face.LengthSquared() < 1e-12f)
            return;
        var facing = Vector3.Dot(face, normals[a] + normals[b] + normals[c]);
        indices.Add(a);
        if (facing >= 0)
        {
            indices.Add(b);
            indices.Add(c);
        }
        else
        {
            indices.Add(c);
            indices.Add(b);
        }
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public PrimitiveMesh Build() => new(positions.ToArray(), normals.ToArray(), indices.ToArray());
}
