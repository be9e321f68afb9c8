using System.Numerics;
using Raylib_cs;

namespace Wavebound.Desktop.Rendering;

/// <summary>
/// One GPU mesh whose vertex arrays live in native memory and are rewritten in place: the renderer fills it on the
/// CPU and draws it with one call. Indices are 16-bit, so a chunk holds at most 65 535 vertices.
/// </summary>
internal sealed unsafe class MeshChunk : IDisposable
{
    public const int MaxVertices = ushort.MaxValue;

    private Mesh mesh;
    private readonly bool dynamic;
    private bool disposed;

    public MeshChunk(int vertexCapacity, int indexCapacity, bool withNormals, bool dynamic)
    {
        VertexCapacity = Math.Min(vertexCapacity, MaxVertices);
        IndexCapacity = indexCapacity - indexCapacity % 3;
        HasNormals = withNormals;
        this.dynamic = dynamic;
        mesh = new Mesh(VertexCapacity, IndexCapacity / 3);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        if (withNormals)
            mesh.AllocNormals();
        // Zeroed storage, so the unused tail never holds garbage indices.
        new Span<ushort>(mesh.Indices, IndexCapacity).Clear();
        Raylib.UploadMesh(ref mesh, dynamic);
    }

    public int VertexCapacity { get; }

    public int IndexCapacity { get; }

    public bool HasNormals { get; }

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public bool HasRoom(int vertices, int indices) =>
        VertexCount + vertices <= VertexCapacity && IndexCount + indices <= IndexCapacity;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>Writes one vertex and returns its index; the caller checked <see cref="HasRoom"/>.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        var i = VertexCount++;
        var p = mesh.Vertices + i * 3;
        p[0] = position.X;
        p[1] = position.Y;
        p[2] = position.Z;
        if (HasNormals)
        {
            var n = mesh.Normals + i * 3;
            n[0] = normal.X;
            n[1] = normal.Y;
            n[2] = normal.Z;
        }

        var t = mesh.TexCoords + i * 2;
        t[0] = uv.X;
        t[1] = uv.Y;
        var c = mesh.Colors + i * 4;
        c[0] = color.R;
        c[1] = color.G;
        c[2] = color.B;
        c[3] = color.A;
        return i;
    }

    public void Triangle(int a, int b, int c)
    {
        var x = mesh.Indices + IndexCount;
        x[0] = (ushort)a;
        x[1] = (ushort)b;
        x[2] = (ushort)c;
        IndexCount += 3;
    }

    /// <summary>Sends what was written since the last <see cref="Clear"/> to the GPU.</summary>
    public void Upload()
    {
        if (VertexCount == 0)
            return;
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, mesh.Vertices, VertexCount * 3 * sizeof(float), 0);
        if (HasNormals)
            Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, mesh.Normals, VertexCount * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexTexCoords, mesh.TexCoords, VertexCount * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, mesh.Colors, VertexCount * 4, 0);
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexIndices, mesh.Indices, IndexCount * sizeof(ushort), 0);
    }

    public void Draw(Material material)
    {
        if (IndexCount == 0)
            return;
        var view = mesh;
        view.VertexCount = VertexCount;
        view.TriangleCount = IndexCount / 3;
        Raylib.DrawMesh(view, material, Matrix4x4.Identity);
    }

    public bool IsDynamic => dynamic;

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Raylib.UnloadMesh(mesh);
    }
}
