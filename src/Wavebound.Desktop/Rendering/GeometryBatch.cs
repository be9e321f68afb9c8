using System.Numerics;
using Raylib_cs;

namespace Wavebound.Desktop.Rendering;

/// <summary>A growing list of <see cref="MeshChunk"/>s filled each frame (or once, for static geometry).</summary>
internal sealed class GeometryBatch : IDisposable
{
    // Room for a few chunks, so a crowded frame's next chunk does not grow the list as well.
    private readonly List<MeshChunk> chunks = new(4);
    private readonly bool withNormals;
    private readonly bool dynamic;
    private readonly int vertexCapacity;
    private MeshChunk? current;
    private int currentIndex;

    public GeometryBatch(bool withNormals, bool dynamic, int vertexCapacity = MeshChunk.MaxVertices)
    {
        this.withNormals = withNormals;
        this.dynamic = dynamic;
        this.vertexCapacity = vertexCapacity;
    }

    /// <summary>Draw calls the last <see cref="Draw"/> issued.</summary>
    public int DrawCalls { get; private set; }

    public int VertexCount
    {
        get
        {
            var n = 0;
            for (var i = 0; i < chunks.Count; i++)
                n += chunks[i].VertexCount;
            return n;
        }
    }

    public void Clear()
    {
        for (var i = 0; i < chunks.Count; i++)
            chunks[i].Clear();
        currentIndex = 0;
        current = chunks.Count > 0 ? chunks[0] : null;
    }

    /// <summary>
    /// Makes the first chunk now (the window must be open): a batch first filled in the middle of play (the first
    /// line of a fight) would otherwise make its mesh in that frame. An empty chunk draws nothing.
    /// </summary>
    public void Prepare()
    {
        if (chunks.Count == 0)
            Reserve(0, 0);
    }

    /// <summary>Returns a chunk with room for the given amounts, moving on to (or creating) the next one.</summary>
    public MeshChunk Reserve(int vertices, int indices)
    {
        if (current is not null && current.HasRoom(vertices, indices))
            return current;
        if (vertices > MeshChunk.MaxVertices)
            throw new ArgumentOutOfRangeException(nameof(vertices), vertices, "More vertices than one chunk holds.");
        while (current is not null && !current.HasRoom(vertices, indices) && currentIndex + 1 < chunks.Count)
            current = chunks[++currentIndex];
        if (current is null || !current.HasRoom(vertices, indices))
        {
            current = new MeshChunk(vertexCapacity, vertexCapacity * 2, withNormals, dynamic);
            chunks.Add(current);
            currentIndex = chunks.Count - 1;
        }

        return current;
    }

    /// <summary>Adds a camera-independent quad (four corners in order, texture coordinates from the atlas rectangle).</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector4 uv, Color color)
    {
        var chunk = Reserve(4, 6);
        var n = Vector3.UnitY;
        var i0 = chunk.Vertex(a, n, new Vector2(uv.X, uv.Y), color);
        var i1 = chunk.Vertex(b, n, new Vector2(uv.Z, uv.Y), color);
        var i2 = chunk.Vertex(c, n, new Vector2(uv.Z, uv.W), color);
        var i3 = chunk.Vertex(d, n, new Vector2(uv.X, uv.W), color);
        chunk.Triangle(i0, i1, i2);
        chunk.Triangle(i0, i2, i3);
    }

    public void Upload()
    {
        for (var i = 0; i < chunks.Count; i++)
            chunks[i].Upload();
    }

    public void Draw(Material material)
    {
        DrawCalls = 0;
        for (var i = 0; i < chunks.Count; i++)
        {
            if (chunks[i].IndexCount == 0)
                continue;
            chunks[i].Draw(material);
            DrawCalls++;
        }
    }

    public void Dispose()
    {
        foreach (var chunk in chunks)
            chunk.Dispose();
        chunks.Clear();
        current = null;
    }
}
