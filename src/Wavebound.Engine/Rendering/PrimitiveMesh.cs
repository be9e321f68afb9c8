/*
 * Stores one triangle mesh as parallel position and normal arrays plus an index list, with three
 * indices per triangle, after checking that the array lengths fit together.
 */
using System.Numerics;

namespace Wavebound.Engine.Rendering;

/// <summary>Indexed triangle geometry: counter-clockwise seen from outside, normals per vertex.</summary>
public sealed class PrimitiveMesh
{
    public PrimitiveMesh(Vector3[] positions, Vector3[] normals, int[] indices)
    {
        if (positions.Length != normals.Length)
            throw new ArgumentException("Every position needs a normal.", nameof(normals));
        if (indices.Length % 3 != 0)
            throw new ArgumentException("Indices come in triangles.", nameof(indices));
        // The arrays are kept by reference, not copied, so a caller that edits them afterwards
        // changes this mesh too.
        Positions = positions;
        Normals = normals;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public int[] Indices { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;
}
